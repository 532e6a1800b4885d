using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Config;

/// <summary>
/// The campaign's levels ("Config/Level") and their barracks ("Config/LevelCamp"). Entering a
/// level derives that level's camp table and command-post table from them.
/// </summary>
public sealed partial class LevelConfigData : IConfigData
{
    public const string LevelFile = "Config/Level";
    public const string LevelCampFile = "Config/LevelCamp";

    /// <summary>All levels by level key, in file order.</summary>
    public static OrderedDictionary<string, LevelConfig> mLevelDic => S.mLevelDic;
    public static OrderedDictionary<int, LevelCampConfig> _levelCampDic => S._levelCampDic;

    /// <summary>Barracks of the current level, in the level's order; null until a level is set.</summary>
    public static OrderedDictionary<TroopsType, LevelCampCfg>? mCampDic { get => S.mCampDic; private set => S.mCampDic = value; }
    /// <summary>Entry i − 1 describes command-post level i of the current level.</summary>
    public static CommandPostCfg[]? mCommandPostArr { get => S.mCommandPostArr; private set => S.mCommandPostArr = value; }
    /// <summary>The current level has troop cells on the left flank, so flanks are named.</summary>
    public static bool mIsMultiLine { get => S.mIsMultiLine; private set => S.mIsMultiLine = value; }

    public override void LoadConfig()
    {
        Clear();
        LoadInto(LevelFile, mLevelDic, "level key", r => GetLevelKey(r.chapter, r.level));
        LoadInto(LevelCampFile, _levelCampDic, "id", r => r.id);
        mLoaded = true;
    }

    public override void Clear()
    {
        mLevelDic.Clear();
        _levelCampDic.Clear();
        mCampDic = null;
        mCommandPostArr = null;
        mIsMultiLine = false;
        mLoaded = false;
    }

    public static string GetLevelKey(int chapter, int level) => $"{chapter}_{level}";

    public static void SetCurrLevelConfig(int chapter, int level) => SetCurrLevelConfig(GetLevelKey(chapter, level));

    /// <summary>
    /// Builds the camp table, the flank naming and the command-post table of level
    /// <paramref name="levelKey"/>. On a content error the previous level's tables stay as they were.
    /// </summary>
    public static void SetCurrLevelConfig(string levelKey)
    {
        if (!mLevelDic.TryGetValue(levelKey, out var row)) throw NotFound(LevelFile, "level key", levelKey);
        var rowIndex = mLevelDic.IndexOf(levelKey);
        ContentException LevelError(string field, string problem) =>
            new(ContentException.FileOf(LevelFile), rowIndex, "level key", levelKey, field, problem);

        var campIds = row.levelCampIdArr ?? throw LevelError("levelCampIdArr", "missing");
        var goldArr = row.commandPostGoldArr ?? throw LevelError("commandPostGoldArr", "missing");
        var troopCells = FlankTable(row.troopCellArr, "troopCellArr", LevelError);
        var commanderCells = FlankTable(row.commanderCellArr, "commanderCellArr", LevelError);
        var postLevels = goldArr.Length + 1;

        var camps = new OrderedDictionary<TroopsType, LevelCampCfg>();
        foreach (var id in campIds)
        {
            if (!_levelCampDic.TryGetValue(id, out var camp))
                throw LevelError("levelCampIdArr", $"names LevelCamp id {id}, which {ContentException.FileOf(LevelCampFile)} lacks");
            var limits = camp.levelLimitArr;
            if (limits == null || limits.Length < postLevels)
                throw new ContentException(ContentException.FileOf(LevelCampFile), _levelCampDic.IndexOf(id), "id", id,
                    "levelLimitArr", $"has {limits?.Length ?? 0} caps, but level {levelKey} has {postLevels} command-post levels");
            var cfg = new LevelCampCfg { gold = camp.buildGold, time = camp.buildTime, levelMaxArr = limits };
            if (!camps.TryAdd((TroopsType)camp.campId, cfg))
                throw LevelError("levelCampIdArr", $"lists troop type {camp.campId} twice (LevelCamp id {id})");
        }

        var posts = new CommandPostCfg[postLevels];
        for (var i = 0; i < postLevels; i++)
        {
            var content = new List<CommandPostContentCfg>();
            foreach (var (type, cfg) in camps)
            {
                var after = cfg.levelMaxArr[i];
                var before = i == 0 ? 0 : cfg.levelMaxArr[i - 1];
                if (before >= after) continue;
                if (before == 0) cfg.needCommandPostLv = i + 1;
                content.Add(new CommandPostContentCfg(CommandPostContentType.Camp, type, [before, after]));
            }
            for (var f = 0; f < 3; f++)
            {
                var flank = (FormationFlank)(f + 1);
                AddCells(content, CommandPostContentType.TroopCell, flank, troopCells[f], i);
                AddCells(content, CommandPostContentType.CommanderCell, flank, commanderCells[f], i);
            }
            posts[i] = new CommandPostCfg(i == 0 ? 0 : goldArr[i - 1], content);
        }

        mCampDic = camps;
        mIsMultiLine = troopCells[0].Length > 0;
        mCommandPostArr = posts;
    }

    /// <summary>The highest chapter of the campaign, at least 1.</summary>
    public static int GetMaxChapter()
    {
        var max = 1;
        foreach (var row in mLevelDic.Values) max = Math.Max(max, row.chapter);
        return max;
    }

    /// <summary>The highest level of <paramref name="chapter"/>, at least 1.</summary>
    public static int GetMaxLevelByChapter(int chapter)
    {
        var max = 1;
        foreach (var row in mLevelDic.Values)
        {
            if (row.chapter == chapter) max = Math.Max(max, row.level);
        }
        return max;
    }

    // A cell array shorter than the command-post levels is fine: the missing levels open nothing.
    private static void AddCells(List<CommandPostContentCfg> content, CommandPostContentType type, FormationFlank flank,
        int[] totals, int i)
    {
        if (i >= totals.Length) return;
        var total = totals[i];
        var before = i == 0 ? 0 : totals[i - 1];
        if (total - before > 0) content.Add(new CommandPostContentCfg(type, flank, total - before, total));
    }

    private static int[][] FlankTable(int[][]? table, string field, Func<string, string, ContentException> error)
    {
        if (table == null) throw error(field, "missing");
        if (table.Length < 3) throw error(field, $"needs 3 arrays (Left, Center, Right), has {table.Length}");
        for (var f = 0; f < 3; f++)
        {
            if (table[f] == null) throw error(field, $"array {f} is null");
        }
        return table;
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly OrderedDictionary<string, LevelConfig> mLevelDic = new();
        internal readonly OrderedDictionary<int, LevelCampConfig> _levelCampDic = new();
        internal OrderedDictionary<TroopsType, LevelCampCfg>? mCampDic;
        internal CommandPostCfg[]? mCommandPostArr;
        internal bool mIsMultiLine;
    }
}
