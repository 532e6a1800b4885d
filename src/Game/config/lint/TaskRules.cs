/*
 * Checks task groups first, then the tasks they draw on. A task's goal cannot be judged alone: its
 * troop type or command-post level must be reachable in each level that uses it, so the goal
 * checks look up those levels and may report the same task once per level. The last step compares
 * the goal with the wording in both languages. Problems go to the lint context and do not stop the
 * run, though a task of unknown kind skips the goal checks.
 */
using Hollowcrag.Game.Constant;
using static Hollowcrag.Game.Config.LevelConfigData;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>Tasks and task groups, checked against every level whose board shows them.</summary>
internal static class TaskRules
{
    public static void Check(LintContext lint)
    {
        CheckGroups(lint);
        CheckTasks(lint);
    }

    private static void CheckGroups(LintContext lint)
    {
        var c = lint.Content;
        var t = c.TaskGroup;
        foreach (var row in t.Rows)
        {
            var r = row.Value;
            if (lint.RequireArray(t, row, "taskIdArr"))
            {
                if (r.taskIdArr.Length == 0) lint.Problem(t, row, "taskIdArr", "is empty");
                for (var k = 0; k < r.taskIdArr.Length; k++)
                {
                    var id = r.taskIdArr[k];
                    // Only the second and later copies of an id are reported, because IndexOf
                    // returns the first position.
                    if (!c.Tasks.ContainsKey(id)) lint.Unresolved(c.Task, t, row, $"taskIdArr[{k}]", $"task {id} is not in {c.Task.File}");
                    else if (Array.IndexOf(r.taskIdArr, id) < k) lint.Problem(t, row, $"taskIdArr[{k}]", $"task {id} is listed twice");
                }
                // Spent gold and kills are one counter per group, advanced once per matching task.
                foreach (var shared in new[] { TaskType.SpendGold, TaskType.KillSoldier })
                {
                    // Counts list entries, so an id listed twice counts twice, and unknown ids
                    // count for nothing. Two SpendGold tasks in one group would each advance the
                    // shared counter, so spending 50 would add 100.
                    var count = r.taskIdArr.Count(id => c.Tasks.TryGetValue(id, out var task) && task.type == (int)shared);
                    if (count > 1)
                        lint.Problem(t, row, "taskIdArr", $"{count} {shared} tasks share one counter, which then counts each event {count} times");
                }
            }
            // Runs even when the task list was missing, so both arrays of a group are reported in
            // one pass.
            if (!lint.RequireArray(t, row, "rewardArr")) continue;
            for (var k = 0; k < r.rewardArr.Length; k++)
            {
                var pair = r.rewardArr[k];
                // Shape is tested before content, because the branches below index both entries of
                // the pair.
                if (pair == null || pair.Length != 2) lint.Problem(t, row, $"rewardArr[{k}]", "must be a [kind, amount] pair");
                else if (pair[0] is < 1 or > 6) lint.Problem(t, row, $"rewardArr[{k}]", $"kind {pair[0]} pays nothing (1 income … 6 gold key)");
                else if (pair[1] <= 0) lint.Problem(t, row, $"rewardArr[{k}]", $"amount must be above 0, is {pair[1]}");
            }
        }
    }

    private static void CheckTasks(LintContext lint)
    {
        var c = lint.Content;
        var t = c.Task;
        foreach (var row in t.Rows)
        {
            var r = row.Value;
            lint.RequireText(t, row, "info", r.info);
            if (r.num < 1) lint.Problem(t, row, "num", $"the goal must be 1 or more, is {r.num}");
            if (r.canVideoPass is not (0 or 1)) lint.Problem(t, row, "canVideoPass", $"must be 0 or 1, is {r.canVideoPass}");
            // A task has one flat pair such as [2, 500], whereas a group holds a list of pairs.
            if (lint.RequireArray(t, row, "rewardArr"))
            {
                // The board marks kind 3 as diamonds and anything else as gold.
                if (r.rewardArr.Length != 2) lint.Problem(t, row, "rewardArr", "must be a [kind, amount] pair");
                else if (r.rewardArr[0] is not (2 or 3)) lint.Problem(t, row, "rewardArr", $"kind {r.rewardArr[0]} would show as gold; task rewards are 2 (gold) or 3 (diamonds)");
                else if (r.rewardArr[1] <= 0) lint.Problem(t, row, "rewardArr", $"amount must be above 0, is {r.rewardArr[1]}");
            }
            // Default is a defined enum member, so IsDefined alone would let it through. The
            // meaning of num and typeId depends on the kind, so the goal checks are skipped for an
            // unknown one.
            if (!Enum.IsDefined((TaskType)r.type) || r.type == (int)TaskType.Default)
            {
                lint.Problem(t, row, "type", $"{r.type} is not a task kind (1 to 7)");
                continue;
            }
            CheckGoal(lint, row);
            CheckGoalText(lint, row);
        }
    }

    /// <summary>
    /// Expects a valid kind. What typeId means changes with it: a troop type, a building id, or
    /// nothing at all.
    /// </summary>
    private static void CheckGoal(LintContext lint, LintRow<TaskConfig> row)
    {
        var c = lint.Content;
        var t = c.Task;
        var r = row.Value;
        switch ((TaskType)r.type)
        {
            case TaskType.BuildCamp or TaskType.UpgradeCamp:
                if (r.type == (int)TaskType.BuildCamp && r.num != 1) lint.Problem(t, row, "num", $"a barrack is built once; the goal must be 1, is {r.num}");
                // The same task can be fine in one level and impossible in another, so each level
                // is tested and named in its own report.
                foreach (var level in c.LevelsUsingTask(r.id))
                {
                    var key = GetLevelKey(level.Value.chapter, level.Value.level);
                    // LevelCampConfig is a value type, so a plain FirstOrDefault would give a
                    // zeroed record when nothing matches. The nullable cast makes "not found" show
                    // as null.
                    var camp = c.CampsOf(level.Value).Where(x => x.campId == r.typeId).Select(x => (LevelCampConfig?)x).FirstOrDefault();
                    if (camp == null)
                        lint.Problem(t, row, "typeId", $"troop type {r.typeId} has no barrack in level {key}, so the task never finishes there");
                    else if (r.type == (int)TaskType.UpgradeCamp && camp.Value.levelLimitArr is { Length: > 0 } caps && r.num > caps[^1])
                        lint.Problem(t, row, "num", $"level {r.num} is above the barrack's last cap in level {key} ({caps[^1]})");
                }
                break;
            case TaskType.UpgradeCommandPost:
                foreach (var level in c.LevelsUsingTask(r.id))
                {
                    // Reaching command-post level 4 is impossible where the level has only 3, so
                    // that goal would be reported there.
                    var posts = ContentSet.PostLevels(level.Value);
                    if (r.num > posts)
                        lint.Problem(t, row, "num", $"command-post level {r.num} is above the {posts} levels of level {GetLevelKey(level.Value.chapter, level.Value.level)}");
                }
                break;
            case TaskType.DestroyBuilding:
                // Only the range is tested here; the id is not looked up in a table.
                if (r.typeId <= 0) lint.Problem(t, row, "typeId", $"must name an enemy building id (above 0), is {r.typeId}");
                break;
            case TaskType.SpendGold or TaskType.DestroyBarrack:
                if (r.typeId != 0) lint.Problem(t, row, "typeId", $"is not read for this kind; write 0, is {r.typeId}");
                break;
            case TaskType.KillSoldier:
                // The kill report carries the single digit after "BlueSoldier"; the giant reports 9.
                if (r.typeId is < 0 or > 8)
                    lint.Problem(t, row, "typeId", $"kills are told apart by one digit (0 for any, 1 to 8 for a troop type); {r.typeId} never counts");
                break;
        }
    }

    // The board shows the text as written, so the goal has to be in it.
    private static void CheckGoalText(LintContext lint, LintRow<TaskConfig> row)
    {
        var r = row.Value;
        // A goal of 1 need not be spelled out in the text. A missing or unknown key also ends the
        // check, as CheckTasks has already run it through RequireText.
        if (r.num <= 1 || r.info == null || !lint.Content.Texts.TryGetValue(r.info, out var text)) return;
        // The invariant culture keeps the digits the same whatever the machine's regional
        // settings.
        var goal = r.num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var (member, value) in new[] { ("cn", text.cn), ("en", text.en) })
        {
            // Each language is tested by itself, so a goal missing from both gives two reports.
            if (!Digits(value).Contains(goal, StringComparison.Ordinal))
                lint.Problem(lint.Content.Task, row, "info", $"text \"{r.info}\" ({member}) does not state the goal {r.num}");
        }
    }

    /// <summary>
    /// Strips commas and ordinary, no-break and narrow no-break spaces, so "1,000" and "1 000" both
    /// match a goal of 1000. Null becomes an empty string, which contains no goal and is therefore
    /// reported.
    /// </summary>
    private static string Digits(string? text) => new((text ?? "").Where(ch => ch is not (',' or ' ' or '\u00a0' or '\u202f')).ToArray());
}
