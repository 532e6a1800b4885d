/*
 * Checks the level table in two passes: first the set of chapter and level numbers as a whole,
 * then each row by itself. The row pass follows ids into the camp, task group and hero tables, and
 * measures caps and cell totals against the number of command-post levels that row has. Findings
 * go to the shared lint context as text and the checks carry on after a problem, so one run can
 * report many. A helper stops early only where the data is too broken to index, and its null
 * result tells the caller to skip the checks that build on it.
 */
using Hollowcrag.Game.Content.Scenes;
using static Hollowcrag.Game.Config.LevelConfigData;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>The campaign's levels: their shape across chapters, barracks, command post, cells and rewards.</summary>
internal static class LevelRules
{
    /// <summary>
    /// Rewards past this number are reported once for the row, yet each is still checked.
    /// </summary>
    private const int MaxRewards = 6;
    /// <summary>
    /// Kinds accepted as they stand. Heroes are not listed here because they are coded as 100 plus
    /// the hero id.
    /// </summary>
    private static readonly int[] VictoryKinds = [3, 4, 5, 6];

    public static void Check(LintContext lint)
    {
        CheckShape(lint);
        // A table that failed to load has no rows, so this loop needs no test of its own.
        foreach (var row in lint.Content.Level.Rows) CheckLevel(lint, row);
    }

    // Chapters 1..C of equal length, one chapter scene each, as many levels as a scene has templates.
    private static void CheckShape(LintContext lint)
    {
        var c = lint.Content;
        var t = c.Level;
        // The loader has already reported an unreadable file, so going on would only add a
        // misleading "no levels".
        if (!t.Present) return;
        foreach (var row in t.Rows)
        {
            if (row.Value.chapter < 1) lint.Problem(t, row, "chapter", $"must be 1 or more, is {row.Value.chapter}");
            if (row.Value.level < 1) lint.Problem(t, row, "level", $"must be 1 or more, is {row.Value.level}");
        }
        // Rows numbered below 1 were reported above and are left out here, so they cannot distort
        // the gap search. Each chapter maps to the set of its level numbers, in any file order.
        var chapters = t.Rows.Where(r => r.Value.chapter >= 1 && r.Value.level >= 1)
            .GroupBy(r => r.Value.chapter).ToDictionary(g => g.Key, g => g.Select(r => r.Value.level).ToHashSet());
        // Reached when the file is an array but no row has usable numbers. The return also matters
        // because Max throws on an empty sequence.
        if (chapters.Count == 0)
        {
            lint.Problem(t.File, "$", "no levels");
            return;
        }
        var max = chapters.Keys.Max();
        if (max > ContentSet.ChapterScenes)
            lint.Problem(t.File, "$", $"chapter {max} has no chapter scene (the game has {ContentSet.ChapterScenes})");
        // Walks every number up to the highest chapter rather than the keys found, so gaps show:
        // with chapters 1 and 3 present, chapter 2 is reported and its level checks are skipped.
        for (var chapter = 1; chapter <= max; chapter++)
        {
            if (!chapters.TryGetValue(chapter, out var levels))
            {
                lint.Problem(t.File, "$", $"chapter {chapter} has no levels, but chapter {max} has; progress walks chapters in order");
                continue;
            }
            // Each group holds at least one row, so Max has a value. With levels 1, 2 and 4, top
            // is 4 and level 3 is reported as missing.
            var top = levels.Max();
            for (var level = 1; level <= top; level++)
            {
                if (!levels.Contains(level))
                    lint.Problem(t.File, "$", $"chapter {chapter} lacks level {level}; levels run 1..{top} without gaps");
            }
            if (top != ChapterSceneBuilder.LevelsPerChapter)
                lint.Problem(t.File, "$",
                    $"chapter {chapter} has {top} levels, but each chapter scene holds {ChapterSceneBuilder.LevelsPerChapter} level templates (ChapterSceneBuilder.LevelsPerChapter)");
        }
    }

    private static void CheckLevel(LintContext lint, LintRow<LevelConfig> row)
    {
        var c = lint.Content;
        var t = c.Level;
        var r = row.Value;
        var key = GetLevelKey(r.chapter, r.level);
        // The number of command-post levels is the yardstick for the row: barrack caps need at
        // least this many entries, and cell tables may have at most this many.
        var posts = ContentSet.PostLevels(r);
        if (r.gold < 0) lint.Problem(t, row, "gold", $"must not be negative, is {r.gold}");
        lint.RequirePositive(t, row, "income", r.income);

        // RequireArray looks at the raw JSON and reports an omitted or null member itself, so the
        // loop below does not touch a null array.
        if (lint.RequireArray(t, row, "commandPostGoldArr"))
        {
            for (var k = 0; k < r.commandPostGoldArr.Length; k++)
            {
                if (r.commandPostGoldArr[k] <= 0)
                    lint.Problem(t, row, $"commandPostGoldArr[{k}]", $"price must be above 0, is {r.commandPostGoldArr[k]}");
            }
        }

        // Holds only the camps whose id resolved; the checks on opening barracks and starting gold
        // work from this list.
        var camps = new List<LevelCampConfig>();
        if (lint.RequireArray(t, row, "levelCampIdArr"))
        {
            if (r.levelCampIdArr.Length == 0) lint.Problem(t, row, "levelCampIdArr", "is empty: the level has no barracks");
            // Maps a troop type to the LevelCamp id that first brought it in, so that a clash can
            // name both ids.
            var types = new Dictionary<int, int>();
            for (var k = 0; k < r.levelCampIdArr.Length; k++)
            {
                var id = r.levelCampIdArr[k];
                if (!c.LevelCamps.TryGetValue(id, out var camp))
                {
                    lint.Unresolved(c.LevelCamp, t, row, $"levelCampIdArr[{k}]", $"LevelCamp id {id} is not in {c.LevelCamp.File}");
                    continue;
                }
                camps.Add(camp);
                if (!types.TryAdd(camp.campId, id))
                    lint.Problem(t, row, $"levelCampIdArr[{k}]", $"troop type {camp.campId} has a barrack twice (LevelCamp ids {types[camp.campId]} and {id})");
                // A missing cap list counts as zero caps. With 3 command-post levels, caps of [1,
                // 2] are reported as too short, while extra caps pass.
                var caps = camp.levelLimitArr ?? [];
                if (caps.Length < posts)
                {
                    // The fault lies in the camp's record, not the level's, so the row is looked
                    // up to give the report its path. First throws if no row has the id.
                    var campRow = c.LevelCamp.Rows.First(x => x.Value.id == id);
                    lint.Problem(c.LevelCamp, campRow, "levelLimitArr",
                        $"has {caps.Length} caps, but level {key} has {posts} command-post levels");
                }
            }
            // The first cap belongs to command-post level 1, so a barrack is open at the start
            // only when that cap is above 0.
            var open = camps.Where(x => x.levelLimitArr is { Length: > 0 } && x.levelLimitArr[0] > 0).ToList();
            // With no resolved camp there is nothing to judge, and both branches stay silent. The
            // count test in the second keeps Min off an empty list: with open barracks at 100 and
            // 150, starting gold of 80 is reported against 100.
            if (camps.Count > 0 && open.Count == 0)
                lint.Problem(t, row, "levelCampIdArr", "no barrack is open at command-post level 1, so the level cannot be played");
            else if (open.Count > 0 && r.gold < open.Min(x => x.buildGold))
                lint.Problem(t, row, "gold", $"{r.gold} cannot pay for any barrack open at command-post level 1 (the cheapest costs {open.Min(x => x.buildGold)})");
        }

        var troopCells = CheckCells(lint, row, "troopCellArr", r.troopCellArr, posts);
        var commanderCells = CheckCells(lint, row, "commanderCellArr", r.commanderCellArr, posts);
        // An empty flank counts as closed. One flank with a first total above 0 is enough to pass.
        if (troopCells != null && troopCells.All(f => f.Length == 0 || f[0] <= 0))
            lint.Problem(t, row, "troopCellArr", "no troop cell is open at command-post level 1, so no squad can be placed");
        // Indexing flanks 0 (Left) and 2 (Right) relies on CheckCells returning only tables of
        // exactly three non-null arrays.
        if (posts == 1 && troopCells != null && commanderCells != null)
        {
            // A one-level command post opens Center troop cells only.
            if (troopCells[0].Any(n => n > 0) || troopCells[2].Any(n => n > 0))
                lint.Problem(t, row, "troopCellArr", "with a single command-post level only Center troop cells open");
            if (commanderCells.Any(f => f.Any(n => n > 0)))
                lint.Problem(t, row, "commanderCellArr", "with a single command-post level no commander cell opens");
        }

        if (lint.RequireArray(t, row, "rewardArr")) CheckRewards(lint, row);
        if (lint.RequireArray(t, row, "taskGroupArr"))
        {
            if (r.taskGroupArr.Length == 0) lint.Problem(t, row, "taskGroupArr", "is empty: the task board would show everything done at once");
            for (var k = 0; k < r.taskGroupArr.Length; k++)
            {
                // IndexOf gives the first position of an id, so only later copies are reported: in
                // [5, 7, 5] that is index 2. An unknown id is reported as unknown each time, not
                // as a repeat.
                if (!c.TaskGroups.ContainsKey(r.taskGroupArr[k]))
                    lint.Unresolved(c.TaskGroup, t, row, $"taskGroupArr[{k}]", $"task group {r.taskGroupArr[k]} is not in {c.TaskGroup.File}");
                else if (Array.IndexOf(r.taskGroupArr, r.taskGroupArr[k]) < k)
                    lint.Unresolved(c.TaskGroup, t, row, $"taskGroupArr[{k}]", $"task group {r.taskGroupArr[k]} is listed twice");
            }
        }
    }

    /// <summary>The three flank tables (Left, Center, Right) when they are sound enough to read; problems reported.</summary>
    private static int[][]? CheckCells(LintContext lint, LintRow<LevelConfig> row, string member, int[][]? table, int posts)
    {
        var t = lint.Content.Level;
        if (!lint.RequireArray(t, row, member) || table == null) return null;
        if (table.Length != 3)
        {
            lint.Problem(t, row, member, $"needs exactly 3 arrays (Left, Center, Right), has {table.Length}");
            return null;
        }
        for (var f = 0; f < 3; f++)
        {
            var totals = table[f];
            if (totals == null)
            {
                lint.Problem(t, row, $"{member}[{f}]", "is null; write [] for none");
                return null;
            }
            // Too many totals is a problem, but fewer than the command-post levels is accepted.
            if (totals.Length > posts)
                lint.Problem(t, row, $"{member}[{f}]", $"has {totals.Length} totals, but the level has {posts} command-post levels");
            for (var k = 0; k < totals.Length; k++)
            {
                if (totals[k] < 0) lint.Problem(t, row, $"{member}[{f}][{k}]", $"must not be negative, is {totals[k]}");
                // Totals are cumulative, so they may stay level but not drop: [1, 2, 2] passes,
                // while [1, 3, 2] is reported at index 2.
                if (k > 0 && totals[k] < totals[k - 1])
                    lint.Problem(t, row, $"{member}[{f}][{k}]", $"total {totals[k]} falls below the one before ({totals[k - 1]}); totals count all cells open so far");
            }
        }
        // The table comes back even when single totals were reported; only its shape of three
        // non-null arrays is assured.
        return table;
    }

    /// <summary>
    /// The caller must have confirmed that rewardArr is an array, since its length is read without
    /// a null test.
    /// </summary>
    private static void CheckRewards(LintContext lint, LintRow<LevelConfig> row)
    {
        var t = lint.Content.Level;
        var rewards = row.Value.rewardArr;
        if (rewards.Length > MaxRewards) lint.Problem(t, row, "rewardArr", $"has {rewards.Length} rewards; the victory screen shows {MaxRewards}");
        for (var k = 0; k < rewards.Length; k++)
        {
            var pair = rewards[k];
            var path = $"rewardArr[{k}]";
            if (pair == null || pair.Length != 2)
            {
                lint.Problem(t, row, path, "must be a [kind, count] pair");
                continue;
            }
            if (pair[1] <= 0) lint.Problem(t, row, path, $"count must be above 0, is {pair[1]}");
            var kind = pair[0];
            // Kind 103 means hero 3. Kind 100 itself names no hero and falls through to the branch
            // below, where it is reported.
            if (kind > 100)
            {
                if (!lint.Content.Heroes.ContainsKey(kind - 100))
                    lint.Unresolved(lint.Content.Hero, t, row, path, $"kind {kind} grants hero {kind - 100}, which is not in {lint.Content.Hero.File}");
            }
            else if (!VictoryKinds.Contains(kind))
            {
                lint.Problem(t, row, path, kind is 1 or 2
                    ? $"kind {kind} (income or gold) is shown but never granted; the next level starts from its own gold and income"
                    : $"kind {kind} is not a victory reward (3 diamond, 4 scroll, 5 silver key, 6 gold key, 100 + hero id)");
            }
        }
    }
}
