/*
 * Builds the level and unit templates and reports where they fall short of the config tables or of
 * what the game code reads from them. Check registers the content, then builds the levels and runs
 * the level checks on each tree, keeping the trees by name so that guide steps can be resolved
 * against them afterwards; units come last and are built and checked one by one. Build returns
 * null once it has reported a failure, and callers then skip what needs the tree. Findings go to
 * the LintContext, which also supplies the table rows.
 */
using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content;
using Hollowcrag.Game.Content.Levels;
using Hollowcrag.Game.Content.Scenes;
using Hollowcrag.Game.Content.Units;
using Hollowcrag.Game.Formation;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>
/// The level and unit templates, built as unborn trees (no life-cycle hook runs) and checked
/// against what the tables and the game's code ask of them. A problem's file is the template's
/// name (levels) or its registered path (units), its path the object inside it.
/// </summary>
internal static class TemplateRules
{
    /// <summary>
    /// The index is the flank's position in the three-part troopCellArr and commanderCellArr of a
    /// level row, where Needed uses it. The order of the pairs only sets the order of the findings,
    /// but changing an index reads another flank's cells.
    /// </summary>
    private static readonly (FormationFlank Flank, int Index)[] Flanks = [(FormationFlank.Left, 0), (FormationFlank.Center, 1), (FormationFlank.Right, 2)];
    /// <summary>
    /// Limits m_LineIndex to 0 to 3 in CheckCell. CheckPaths spells out the same four lines as
    /// Path0 to Path3, so a change here has to be made there too.
    /// </summary>
    private const int LinesPerFlank = 4;

    public static void Check(LintContext lint)
    {
        // Must run before the first Build, because Templates.Load can only find templates that are
        // registered.
        GameContent.RegisterAll();
        // Holds only the levels that built. A guide step that names a level whose builder failed
        // is therefore reported by CheckGuidePaths too, on top of the problem Build gave.
        var levels = new Dictionary<string, GameObject>();
        for (var chapter = 1; chapter <= ContentSet.ChapterScenes; chapter++)
            for (var n = 1; n <= ChapterSceneBuilder.LevelsPerChapter; n++)
            {
                var name = LevelTemplates.NameOf(chapter, n);
                if (Build(lint, LevelTemplates.PathOf(chapter, n), name) is { } root)
                {
                    levels[name] = root;
                    CheckLevel(lint, name, root, n);
                }
            }
        CheckGuidePaths(lint, levels);
        CheckUnits(lint);
    }

    /// <summary>The template's tree, or null with the problem reported.</summary>
    private static GameObject? Build(LintContext lint, string path, string file)
    {
        var template = Templates.Load(path);
        if (template is null)
        {
            lint.Problem(file, "$", $"no template is registered at \"{path}\"");
            return null;
        }
        // A builder that throws is turned into a finding, so one broken template does not end the
        // run and the remaining templates are still checked.
        try { return template.Build(); }
        catch (Exception e)
        {
            lint.Problem(file, "$", $"the builder throws {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    // ---- levels -----------------------------------------------------------------------------

    private static void CheckLevel(LintContext lint, string name, GameObject root, int n)
    {
        // Rows are picked by level number alone, so the template of chapter 2, level 3 is held to
        // the level 3 rows of each chapter in the table. With no matching row, the checks that
        // depend on rows ask for nothing.
        var rows = lint.Content.Level.Rows.Where(r => r.Value.level == n).Select(r => r.Value).ToList();
        if (root.GetComponent<CampManager>() is null) lint.Problem(name, "$", "the root has no CampManager");
        var attack = Part(lint, name, root, "Attack");
        var guard = Part(lint, name, root, "Guard");
        var formation = Part(lint, name, root, "Formation");
        if (attack is not null) CheckBase(lint, name, attack, rows);
        if (formation is not null) CheckFormation(lint, name, formation, rows);
        CheckPaths(lint, name, root);
        if (guard is not null) CheckFortress(lint, name, guard, rows);
    }

    private static GameObject? Part(LintContext lint, string name, GameObject root, string child)
    {
        var t = root.Transform.Find(child);
        if (t is null) lint.Problem(name, child, "missing");
        return t?.GameObject;
    }

    /// <summary>
    /// Climbs from the object, collects the names and reverses them. It stops at the topmost
    /// transform and not at the given root, so a barrack found under Attack gets a path that starts
    /// with Attack. The topmost object itself gives an empty string.
    /// </summary>
    private static string PathIn(GameObject root, GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.Transform; t is not null && t != root.Transform.Root; t = t.Parent) parts.Add(t.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    private static string Key(LevelConfig r) => LevelConfigData.GetLevelKey(r.chapter, r.level);

    private static void CheckBase(LintContext lint, string name, GameObject attack, List<LevelConfig> rows)
    {
        var barracks = new Dictionary<TroopsType, BuildingItem>();
        foreach (var b in attack.GetComponentsInChildren<BuildingItem>(includeInactive: true))
        {
            var at = PathIn(attack, b.GameObject);
            // TryAdd keeps the first barrack of a type. A later one is reported as a duplicate and
            // its members are not checked, since the loop moves on.
            if (!barracks.TryAdd(b.m_Type, b))
            {
                lint.Problem(name, at, $"a second BuildingItem for troop type {(int)b.m_Type}; the level stops loading");
                continue;
            }
            foreach (var (member, value) in new (string, object?)[]
            {
                ("m_SpawnerPos", b.m_SpawnerPos), ("m_building", b.m_building), ("m_dj", b.m_dj), ("m_unlockDj", b.m_unlockDj),
                ("m_unlockDjLock", b.m_unlockDjLock), ("m_lock", b.m_lock), ("m_jianzao", b.m_jianzao), ("m_wz", b.m_wz),
                ("m_Creating", b.m_Creating), ("m_xiuxi", b.m_xiuxi), ("m_Upgradeable", b.m_Upgradeable), ("m_Label", b.m_Label),
            })
                if (value is null) lint.Problem(name, at, $"{member} is not set");
            if (b.m_building is { } building && building.Transform.ChildCount < 2)
                lint.Problem(name, at, $"m_building has {building.Transform.ChildCount} children; it needs the tier models and a last child the tiers leave alone");
        }
        foreach (var r in rows)
            foreach (var camp in lint.Content.CampsOf(r))
                if (!barracks.ContainsKey((TroopsType)camp.campId))
                    lint.Problem(name, "Attack", $"no BuildingItem for troop type {camp.campId} (LevelCamp {camp.id} of level {Key(r)} lists it)");

        var posts = attack.GetComponentsInChildren<CommandPost>(includeInactive: true);
        // Without exactly one post there is no single one to inspect, and posts[0] below would
        // fail on an empty list, so the method ends here.
        if (posts.Count != 1)
        {
            lint.Problem(name, "Attack", $"has {posts.Count} CommandPost components; the level needs exactly one");
            return;
        }
        var post = posts[0];
        var postAt = PathIn(attack, post.GameObject);
        if (post.m_Upgradeable is null) lint.Problem(name, postAt, "m_Upgradeable is not set");
        if (post.m_Label is null) lint.Problem(name, postAt, "m_Label is not set");
        // Max throws on an empty list, so a level number without rows asks for 0 storeys; then
        // only null entries in m_Storeys are reported.
        var levels = rows.Count == 0 ? 0 : rows.Max(ContentSet.PostLevels);
        // The test counts null entries while the message gives the non-null ones. Five entries
        // with one null, for a post of 5 levels, pass the first condition, are caught by the
        // second and are reported as 4 storeys.
        if (post.m_Storeys.Count < levels || post.m_Storeys.Any(s => s is null))
            lint.Problem(name, postAt, $"m_Storeys holds {post.m_Storeys.Count(s => s is not null)} storeys; the level's command post has up to {levels} levels");
    }

    private static void CheckFormation(LintContext lint, string name, GameObject formation, List<LevelConfig> rows)
    {
        var controls = formation.GetComponentsInChildren<FormationControl>(includeInactive: true);
        foreach (var (flank, index) in Flanks)
        {
            var matching = controls.Where(c => c.m_Flank == flank).ToList();
            if (matching.Count != 1)
            {
                lint.Problem(name, $"Formation/{flank}", matching.Count == 0 ? $"no FormationControl for flank {flank}" : $"{matching.Count} FormationControls for flank {flank}");
                continue;
            }
            var control = matching[0];
            var at = PathIn(formation, control.GameObject);
            var troops = Needed(rows, r => r.troopCellArr, index, out var troopsBy);
            var heroes = Needed(rows, r => r.commanderCellArr, index, out var heroesBy);
            if (control.m_TroopsFormations.Count < troops)
                lint.Problem(name, at, $"m_TroopsFormations has {control.m_TroopsFormations.Count} cells; level {troopsBy} opens {troops}");
            if (control.m_HeroFormations.Count < heroes)
                lint.Problem(name, at, $"m_HeroFormations has {control.m_HeroFormations.Count} cells; level {heroesBy} opens {heroes}");
            for (var i = 0; i < control.m_TroopsFormations.Count; i++)
            {
                var cell = control.m_TroopsFormations[i];
                if (cell is null) lint.Problem(name, at, $"m_TroopsFormations[{i}] is null");
                else CheckCell(lint, name, formation, cell, flank, cell.m_Spawner);
            }
            for (var j = 0; j < control.m_HeroFormations.Count; j++)
            {
                var cell = control.m_HeroFormations[j];
                if (cell is null) lint.Problem(name, at, $"m_HeroFormations[{j}] is null");
                else CheckCell(lint, name, formation, cell, flank, cell.m_Spawner);
            }
        }
    }

    /// <summary>The largest total a flank's cells reach in any of the rows, and the level that asks for it.</summary>
    private static int Needed(List<LevelConfig> rows, Func<LevelConfig, int[][]?> table, int flank, out string by)
    {
        var most = 0;
        by = "";
        foreach (var r in rows)
        {
            // A row whose table is null or not three long, or whose entry for the flank is null,
            // counts as empty and asks for no cells.
            var totals = table(r) is { Length: 3 } t ? t[flank] ?? [] : [];
            // Max would throw on an empty array, so that is tested first. An equal total is
            // skipped too, so the earliest row keeps the credit: rows with [2, 4], [3, 4] and [2,
            // 6] take most to 4, 4 and 6, and by ends on the third.
            if (totals.Length == 0 || totals.Max() <= most) continue;
            most = totals.Max();
            by = Key(r);
        }
        return most;
    }

    private static void CheckCell(LintContext lint, string name, GameObject formation, FormationCell cell, FormationFlank flank, Behaviour? spawner)
    {
        var at = PathIn(formation, cell.GameObject);
        if (spawner is null) lint.Problem(name, at, "m_Spawner is not set");
        if (cell.m_ActiveObj is null) lint.Problem(name, at, "m_ActiveObj is not set");
        if (cell.m_JiaHao is null) lint.Problem(name, at, "m_JiaHao is not set");
        if (cell.m_locked is null) lint.Problem(name, at, "m_locked is not set");
        if (cell.m_flank != flank) lint.Problem(name, at, $"m_flank is {cell.m_flank}, but the cell belongs to flank {flank}");
        if (cell.m_LineIndex is < 0 or >= LinesPerFlank) lint.Problem(name, at, $"m_LineIndex {cell.m_LineIndex} is not a line (0 to {LinesPerFlank - 1})");
    }

    private static void CheckPaths(LintContext lint, string name, GameObject root)
    {
        var manager = root.GetComponentInChildren<PathManager>(includeInactive: true);
        if (manager is null)
        {
            lint.Problem(name, "$", "no PathManager");
            return;
        }
        var at = PathIn(root, manager.GameObject);
        foreach (var (flank, _) in Flanks)
        {
            var entries = manager.m_formationControlPaths.Where(e => e.flank == flank).ToList();
            // A missing entry and an entry with a null Path share one message; only a count above
            // 1 gets the duplicate message. Past this test Path is known to be set, which the
            // null-forgiving read below relies on.
            if (entries.Count != 1 || entries[0].Path is null)
            {
                lint.Problem(name, at, entries.Count > 1 ? $"m_formationControlPaths lists flank {flank} {entries.Count} times" : $"m_formationControlPaths has no path for flank {flank}");
                continue;
            }
            var path = entries[0].Path!;
            var lines = new[] { path.Path0, path.Path1, path.Path2, path.Path3 };
            // A null list, an empty list and a list with a null waypoint are reported alike, once
            // per line, with k naming the line.
            for (var k = 0; k < lines.Length; k++)
                if (lines[k] is not { Count: > 0 } line || line.Any(p => p is null))
                    lint.Problem(name, PathIn(root, path.GameObject), $"Path{k} is empty or holds a missing waypoint");
        }
    }

    private static void CheckFortress(LintContext lint, string name, GameObject guard, List<LevelConfig> rows)
    {
        var c = lint.Content;
        var byId = new Dictionary<int, EnemyBuilding>();
        foreach (var b in guard.GetComponentsInChildren<EnemyBuilding>(includeInactive: true))
        {
            var at = PathIn(guard, b.GameObject);
            // The first building keeps the id in byId. A duplicate is still checked for health and
            // looks, but it is left out of the castle count and the task lookups below.
            if (!byId.TryAdd(b.ID, b)) lint.Problem(name, at, $"a second enemy building with id {b.ID}; the level stops loading");
            if (!(b.m_setting.health > 0)) lint.Problem(name, at, $"m_setting.health must be above 0, is {b.m_setting.health}");
            if (b.m_buildingState.Count < 3 || b.m_buildingState.Any(s => s is null))
                lint.Problem(name, at, $"m_buildingState needs three looks (intact, broken, rubble), has {b.m_buildingState.Count(s => s is not null)}");
        }
        var castles = byId.Values.Count(b => b.BuildingType == BuildingType.Castle);
        if (castles != 1) lint.Problem(name, "Guard", $"has {castles} castles; victory needs exactly one");

        foreach (var r in rows)
            foreach (var groupId in r.taskGroupArr ?? [])
            {
                if (!c.TaskGroups.TryGetValue(groupId, out var group)) continue;
                foreach (var taskId in group.taskIdArr ?? [])
                {
                    if (!c.Tasks.TryGetValue(taskId, out var task)) continue;
                    // For this task type typeId is the id of an enemy building, so it is looked up
                    // by id. DestroyBarrack below is content with one building of the barrack
                    // type, whatever its id.
                    if (task.type == (int)TaskType.DestroyBuilding && !byId.ContainsKey(task.typeId))
                        lint.Problem(name, "Guard", $"no enemy building with id {task.typeId} (task {taskId} names it)");
                    if (task.type == (int)TaskType.DestroyBarrack && byId.Values.All(b => b.BuildingType != BuildingType.Barrack))
                        lint.Problem(name, "Guard", $"no enemy barrack (task {taskId} counts destroyed barracks)");
                }
            }
    }

    /// <summary>Guide steps point the hand at objects of chapter 1's levels.</summary>
    private static void CheckGuidePaths(LintContext lint, Dictionary<string, GameObject> levels)
    {
        var t = lint.Content.Guide;
        foreach (var row in t.Rows)
        {
            var steps = row.Value.steps ?? [];
            for (var k = 0; k < steps.Length; k++)
            {
                var path = steps[k]?.ObjectPaht;
                if (string.IsNullOrEmpty(path)) continue;
                var slash = path.IndexOf('/');
                var rootName = slash < 0 ? path : path[..slash];
                // A root name without the clone suffix is not judged here. With it, the suffix is
                // cut off to get the template name, and the text after the first slash is looked
                // up in that tree. A path of the root alone needs only the template to exist.
                if (!rootName.EndsWith(Template.CloneSuffix, StringComparison.Ordinal)) continue;
                var level = rootName[..^Template.CloneSuffix.Length];
                if (!levels.TryGetValue(level, out var root)) lint.Problem(t, row, $"steps[{k}].ObjectPaht", $"no level template \"{level}\"");
                else if (slash >= 0 && root.Transform.Find(path[(slash + 1)..]) is null)
                    lint.Problem(t, row, $"steps[{k}].ObjectPaht", $"template {level} has no object \"{path[(slash + 1)..]}\"");
            }
        }
    }

    // ---- units ------------------------------------------------------------------------------

    private static void CheckUnits(LintContext lint)
    {
        var c = lint.Content;
        // The model tiers the step table can ask for, each once and in order: modelLv values 1, 1,
        // 2, 3 give 1, 2, 3. Values below 1 are dropped here; TroopRules reports them. If nothing
        // is left, tiers 1 to ModelTiers are checked instead.
        var tiers = c.SliderModeLv.Rows.Select(r => r.Value.modelLv).Where(m => m >= 1).Distinct().Order().ToList();
        if (tiers.Count == 0) tiers = Enumerable.Range(1, UnitTemplates.ModelTiers).ToList();
        foreach (var row in c.Troops.Rows)
        {
            var troop = row.Value;
            // A troop without prefabsName has no player path to build; TroopRules reports the
            // empty name. The enemy soldier and the squad visual are found by id and are checked
            // regardless.
            if (!string.IsNullOrEmpty(troop.prefabsName))
                foreach (var tier in tiers) Unit<AttackEntity>(lint, UnitTemplates.PlayerSoldierPath(troop.prefabsName, tier));
            Unit<AttackEntity>(lint, UnitTemplates.EnemySoldierPath(troop.id));
            Visual(lint, UnitTemplates.SquadVisualPath(troop.id));
        }
        foreach (var row in c.Hero.Rows)
        {
            Visual(lint, UnitTemplates.CommanderVisualPath(row.Value.id));
            Unit<Commander>(lint, UnitTemplates.CommanderPath(row.Value.id));
        }
    }

    /// <summary>
    /// Builds the template and asks its root for a T. Null means that the problem has already been
    /// reported, by Build or here, so callers need not report it again. The path doubles as the
    /// file name in the finding.
    /// </summary>
    private static T? Unit<T>(LintContext lint, string path) where T : class
    {
        if (Build(lint, path, path) is not { } root) return null;
        var component = root.GetComponent<T>();
        if (component is null) lint.Problem(path, "$", $"the root has no {typeof(T).Name}, which the unit factory reads");
        return component;
    }

    private static void Visual(LintContext lint, string path)
    {
        if (Unit<FormationCellVisual>(lint, path) is not { } visual) return;
        var slots = visual.Transform.ChildCount;
        // The slot count is compared only when m_MaxCount is at least 1. Nine direct children for
        // an m_MaxCount of 12 are a problem; 12 or more are not.
        if (visual.m_MaxCount < 1) lint.Problem(path, "m_MaxCount", $"must be 1 or more, is {visual.m_MaxCount}");
        else if (slots < visual.m_MaxCount)
            lint.Problem(path, "$", $"has {slots.ToString(CultureInfo.InvariantCulture)} slots (direct children) for m_MaxCount {visual.m_MaxCount}");
    }
}
