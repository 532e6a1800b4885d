/*
 * Reads the tables of one content folder into memory and indexes them, so that the lint rules can
 * follow references between tables without touching the game's static ones. Load first fills the
 * tables through LintLoader, then builds the dictionaries from their rows. Problems met on the way
 * go into the shared report and indexing carries on, so the rules still run on what could be read.
 * Rules that must see each record walk a table's Rows; those that resolve a reference use a
 * dictionary.
 */
using Hollowcrag.Game.Constant;
using static Hollowcrag.Game.Config.LevelConfigData;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>
/// Every table of one content folder, as the lint read it, with the lookups the game builds
/// (the first record of a key wins; later ones are reported as duplicates).
/// </summary>
internal sealed class ContentSet
{
    /// <summary>
    /// Carries its extension, unlike names such as TextManager.TextFile, and goes to
    /// LintLoader.Parse rather than Load.
    /// </summary>
    public const string HealthOffsetFile = "Config/healthOffset.json";

    /// <summary>
    /// The null! on these tables and on the dictionaries below holds only because Load assigns them
    /// all; a set created directly would have null members. Rows here still include records with
    /// duplicate or missing keys.
    /// </summary>
    public LintTable<TextConfig> Text = null!;
    public LintTable<BuffConfig> Buff = null!;
    public LintTable<CampConfig> Camp = null!;
    public LintTable<GuideConfig> Guide = null!;
    public LintTable<HeroConfigData.HeroJson> Hero = null!;
    public LintTable<ActiveConfig> ActiveSkill = null!;
    public LintTable<PassiveConfig> PassiveSkill = null!;
    public LintTable<HeroStarConfig> HeroStar = null!;
    public LintTable<LevelConfig> Level = null!;
    public LintTable<LevelCampConfig> LevelCamp = null!;
    public LintTable<TaskGroupConfig> TaskGroup = null!;
    public LintTable<TaskConfig> Task = null!;
    public LintTable<TroopNumConfig> TroopNum = null!;
    public LintTable<ModelLvConfig> SliderModeLv = null!;
    public LintTable<TroopsConfig> Troops = null!;
    public LintTable<HeroBoxConfig> TreasureChest = null!;
    public LintTable<HeroScrollConfig> HeroScroll = null!;
    public LintTable<GoldAcquire> GoldCoins = null!;
    public LintTable<DiamondAcquireConfig> BuyDiamonds = null!;
    public LintTable<OfflinePackConfig> OfflineRevenue = null!;

    /// <summary>The health-bar offsets document, when it parsed.</summary>
    public System.Text.Json.JsonElement? HealthOffset;

    /// <summary>The content folder, for checks of picture files.</summary>
    public string Root = "";

    /// <summary>
    /// Lookups hold one record per key, so their counts can be lower than the row counts of the
    /// tables they come from.
    /// </summary>
    public Dictionary<string, TextConfig> Texts = null!;
    public Dictionary<int, BuffConfig> Buffs = null!;
    /// <summary>
    /// Keyed by troopId, the troop type, and not by the row's id.
    /// </summary>
    public Dictionary<int, CampConfig> Camps = null!;
    public Dictionary<int, HeroConfigData.HeroJson> Heroes = null!;
    public Dictionary<int, ActiveConfig> ActiveSkills = null!;
    public Dictionary<int, PassiveConfig> PassiveSkills = null!;
    /// <summary>
    /// Keyed by starLv, not by the row's id.
    /// </summary>
    public Dictionary<int, HeroStarConfig> Stars = null!;
    /// <summary>
    /// Keyed by GetLevelKey of chapter and level. It keeps the whole LintRow, so a check that finds
    /// a level here can still report its position.
    /// </summary>
    public Dictionary<string, LintRow<LevelConfig>> Levels = null!;
    public Dictionary<int, LevelCampConfig> LevelCamps = null!;
    public Dictionary<int, TaskGroupConfig> TaskGroups = null!;
    public Dictionary<int, TaskConfig> Tasks = null!;
    public Dictionary<int, TroopsConfig> TroopRows = null!;

    /// <summary>Chapter scenes the game has (the chapter maps of <see cref="MapID"/>).</summary>
    public static int ChapterScenes => Enum.GetValues<MapID>().Count(m => m != MapID.Start);

    /// <summary>
    /// A new table needs a field, a line in this initializer and an Index call below; without that
    /// call its duplicate keys go unreported.
    /// </summary>
    public static ContentSet Load(string root, LintReport report)
    {
        var c = new ContentSet
        {
            Root = root,
            Text = LintLoader.Load<TextConfig>(root, TextManager.TextFile, report),
            Buff = LintLoader.Load<BuffConfig>(root, BuffConfigData.BuffFile, report),
            Camp = LintLoader.Load<CampConfig>(root, CampConfigData.CampFile, report),
            Guide = LintLoader.Load<GuideConfig>(root, GuideConfigData.GuideFile, report),
            Hero = LintLoader.Load<HeroConfigData.HeroJson>(root, HeroConfigData.HeroFile, report),
            ActiveSkill = LintLoader.Load<ActiveConfig>(root, HeroConfigData.ActiveSkillFile, report),
            PassiveSkill = LintLoader.Load<PassiveConfig>(root, HeroConfigData.PassiveSkillFile, report),
            HeroStar = LintLoader.Load<HeroStarConfig>(root, HeroConfigData.HeroStarFile, report),
            Level = LintLoader.Load<LevelConfig>(root, LevelFile, report),
            LevelCamp = LintLoader.Load<LevelCampConfig>(root, LevelCampFile, report),
            TaskGroup = LintLoader.Load<TaskGroupConfig>(root, TaskConfigData.TaskGroupFile, report),
            Task = LintLoader.Load<TaskConfig>(root, TaskConfigData.TaskFile, report),
            TroopNum = LintLoader.Load<TroopNumConfig>(root, TroopNumConfigData.TroopNumFile, report),
            SliderModeLv = LintLoader.Load<ModelLvConfig>(root, TroopNumConfigData.ModelLvFile, report),
            Troops = LintLoader.Load<TroopsConfig>(root, TroopsConfigData.TroopsFile, report),
            TreasureChest = LintLoader.Load<HeroBoxConfig>(root, ShopConfigData.HeroBoxFile, report),
            HeroScroll = LintLoader.Load<HeroScrollConfig>(root, ShopConfigData.HeroScrollFile, report),
            GoldCoins = LintLoader.Load<GoldAcquire>(root, ShopConfigData.GoldFile, report),
            BuyDiamonds = LintLoader.Load<DiamondAcquireConfig>(root, ShopConfigData.DiamondFile, report),
            OfflineRevenue = LintLoader.Load<OfflinePackConfig>(root, ShopConfigData.OfflinePackFile, report),
        };
        // The element is cloned because the parsed document is disposed at the end of this
        // statement, and an element must not be read after its document is gone. A null document
        // leaves HealthOffset null.
        using (var offsets = LintLoader.Parse(root, HealthOffsetFile, report))
            c.HealthOffset = offsets?.RootElement.Clone();

        // Indexing has to follow the loading above, since it reads the rows of the finished
        // tables.
        c.Texts = Index(c.Text, r => r.key, "key", report);
        c.Buffs = Index(c.Buff, r => r.id, "id", report);
        c.Camps = Index(c.Camp, r => r.troopId, "troopId", report);
        // The lookup goes by troopId, so a repeated id would pass unseen without this second
        // check. HeroStar and Level get the same treatment below.
        Unique(c.Camp, r => r.id, "id", report);
        // Called for its duplicate reports alone; the returned dictionary is dropped, as for the
        // other unassigned calls below.
        Index(c.Guide, r => r.id, "id", report);
        c.Heroes = Index(c.Hero, r => r.id, "id", report);
        c.ActiveSkills = Index(c.ActiveSkill, r => r.id, "id", report);
        c.PassiveSkills = Index(c.PassiveSkill, r => r.id, "id", report);
        c.Stars = Index(c.HeroStar, r => r.starLv, "starLv", report);
        Unique(c.HeroStar, r => r.id, "id", report);
        // The key joins chapter and level, but a duplicate is reported at the "level" member.
        // Level 3 may therefore appear once in each chapter.
        c.Levels = IndexRows(c.Level, r => GetLevelKey(r.chapter, r.level), "level", report);
        Unique(c.Level, r => r.id, "id", report);
        c.LevelCamps = Index(c.LevelCamp, r => r.id, "id", report);
        c.TaskGroups = Index(c.TaskGroup, r => r.id, "id", report);
        c.Tasks = Index(c.Task, r => r.id, "id", report);
        Index(c.TroopNum, r => r.id, "id", report);
        Index(c.SliderModeLv, r => r.id, "id", report);
        c.TroopRows = Index(c.Troops, r => r.id, "id", report);
        Index(c.TreasureChest, r => r.ID, "ID", report);
        Index(c.HeroScroll, r => r.id, "id", report);
        Index(c.GoldCoins, r => r.ID, "ID", report);
        Index(c.BuyDiamonds, r => r.id, "id", report);
        Index(c.OfflineRevenue, r => r.id, "id", report);
        return c;
    }

    /// <summary>Command-post levels of a level: its prices plus the first, free level.</summary>
    public static int PostLevels(LevelConfig level) => (level.commandPostGoldArr?.Length ?? 0) + 1;

    /// <summary>The levels whose task groups list <paramref name="taskId"/>, in level order.</summary>
    public IEnumerable<LintRow<LevelConfig>> LevelsUsingTask(int taskId) =>
        Level.Rows.Where(l => (l.Value.taskGroupArr ?? []).Any(g =>
            TaskGroups.TryGetValue(g, out var group) && (group.taskIdArr ?? []).Contains(taskId)));

    /// <summary>The level's barrack rows that exist, in its order.</summary>
    public IEnumerable<LevelCampConfig> CampsOf(LevelConfig level) =>
        (level.levelCampIdArr ?? []).Where(LevelCamps.ContainsKey).Select(id => LevelCamps[id]);

    /// <summary>
    /// Strips the rows of IndexRows down to their values. ToDictionary cannot meet a repeated key,
    /// because IndexRows has already dropped later uses. Use IndexRows directly where the row's
    /// position is still needed.
    /// </summary>
    private static Dictionary<TKey, T> Index<T, TKey>(LintTable<T> table, Func<T, TKey?> keyOf, string member, LintReport report)
        where TKey : notnull =>
        IndexRows(table, keyOf, member, report).ToDictionary(p => p.Key, p => p.Value.Value);

    private static Dictionary<TKey, LintRow<T>> IndexRows<T, TKey>(LintTable<T> table, Func<T, TKey?> keyOf, string member, LintReport report)
        where TKey : notnull
    {
        var map = new Dictionary<TKey, LintRow<T>>();
        foreach (var row in table.Rows)
        {
            var key = keyOf(row.Value);
            // Catches missing text keys only, as an int key is never null. The row stays out of
            // the map but remains in table.Rows, so rules that walk the rows still see it.
            if (key == null)
            {
                report.Add(table.File, LintTable<T>.PathOf(row.Index, member), "missing");
                continue;
            }
            // TryAdd leaves the first record in place. If the rows with Index 2 and 5 both have id
            // 7, row 2 stays in the map, and the problem is placed at row 5 and names record 2.
            if (!map.TryAdd(key, row))
                report.Add(table.File, LintTable<T>.PathOf(row.Index, member),
                    $"duplicate {member} {key} (already used by record {map[key].Index}); the game stops loading here");
        }
        return map;
    }

    // Members that are no key but still name a record: a second use is almost always a copy-paste slip.
    private static void Unique<T>(LintTable<T> table, Func<T, int> idOf, string member, LintReport report)
    {
        // Maps each id to the index of the row that used it first, so a third use also cites the
        // first one. Nothing is returned and no row is dropped from a lookup.
        var seen = new Dictionary<int, int>();
        foreach (var row in table.Rows)
        {
            if (!seen.TryAdd(idOf(row.Value), row.Index))
                report.Add(table.File, LintTable<T>.PathOf(row.Index, member),
                    $"duplicate {member} {idOf(row.Value)} (already used by record {seen[idOf(row.Value)]})");
        }
    }
}
