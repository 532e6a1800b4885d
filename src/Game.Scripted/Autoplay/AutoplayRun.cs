using System.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// Plays the given levels one after another with the scripted player on a running game, each until
/// its castle falls or the time bound runs out; a won level goes on through the victory popup and
/// the map, as a player's would.
/// </summary>
public sealed class AutoplayRun(HeadlessHost host, double maxGameMinutes, int commanderId = 0, string strategy = Strategies.PlayerStrategies.Rush, int seed = 0)
{
    private readonly AutoPlayer _player = new(Strategies.PlayerStrategies.Create(strategy));

    public List<AutoplayResult> Play(IEnumerable<string> levelKeys, Action<AutoplayResult>? onLevel = null)
    {
        var results = new List<AutoplayResult>();
        foreach (var result in Frames(levelKeys))
        {
            if (result is null) continue;
            results.Add(result);
            onLevel?.Invoke(result);
        }
        return results;
    }

    /// <summary>
    /// The same run one frame at a time: null after each frame, a result when a level is over. A
    /// caller can step several runs in turn, each inside its own host's context.
    /// </summary>
    public IEnumerable<AutoplayResult?> Frames(IEnumerable<string> levelKeys)
    {
        foreach (var frame in Until(() => GameApp.IsLevelBuilt, 60 * 60, "the game built no level")) yield return frame;
        // The player starts with this hero at level 1; the script places it in the first open commander cell.
        if (commanderId > 0 && HeroDataManager.instance.GetHeroData(commanderId) is null)
        {
            if (!Hollowcrag.Game.Config.HeroConfigData.mHeroDic.ContainsKey(commanderId))
                throw new ArgumentException($"--commander: there is no hero {commanderId}");
            HeroDataManager.instance.AddHeroCount(commanderId, 1);
        }
        foreach (var key in levelKeys)
            foreach (var frame in PlayLevel(key)) yield return frame;
    }

    private IEnumerable<AutoplayResult?> PlayLevel(string key)
    {
        var parts = key.Split('_');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var chapter) || !int.TryParse(parts[1], out var level))
            throw new ArgumentException($"--levels: '{key}' is not a level key like 1_1");
        foreach (var frame in EnterLevelFrames(chapter, level)) yield return frame;
        BattleStats.Reset();
        _player.ResetCounts();
        var wall = Stopwatch.StartNew();
        var start = GameClock.TimeDouble;
        var bound = maxGameMinutes * 60;
        var won = false;
        while (GameClock.TimeDouble - start < bound)
        {
            host.Frame();
            _player.Tick(GameClock.Delta);
            if (CampManager.GetInstance() is { } camp && camp.CheckVictory())
            {
                won = true;
                break;
            }
            yield return null;
        }
        // The board's last rewards are taken before the victory popup moves on, as a player would.
        if (won) Strategies.TaskCollector.CollectAll();
        var result = new AutoplayResult(key, won, GameClock.TimeDouble - start, wall.Elapsed.TotalSeconds,
            BattleStats.PlayerUnitsLost, BattleStats.EnemyUnitsKilled, BattleStats.BuildingsFallen, BattleStats.DropDraws)
        {
            Strategy = _player.Strategy.Name,
            Seed = seed,
            Loop = GlobalDataManager.instance.Data.loop,
            CommandPostLevel = CampDataManager.instance.Data.commandPostLv,
            Troops = TroopsInCells(),
            GoldSpent = _player.GoldSpent,
            GoldIdle = GlobalDataManager.instance.Data.gold,
            CommanderLevels = CommandersInCells(),
            TaskGroupsFinished = Strategies.TaskCollector.GroupsFinished,
            TaskGroups = Strategies.TaskCollector.Groups,
            OpenTasks = Strategies.TaskCollector.Open(),
        };
        if (won)
            foreach (var frame in VictoryContinue.Frames(host)) yield return null;
        yield return result;
    }

    /// <summary>Frames until <paramref name="condition"/> holds, as <see cref="HeadlessHost.RunUntil"/> runs them.</summary>
    private IEnumerable<AutoplayResult?> Until(Func<bool> condition, int maxFrames, string failure)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) yield break;
            host.Frame();
            yield return null;
        }
        if (!condition()) throw new InvalidOperationException(failure);
    }

    private static SortedDictionary<string, int> TroopsInCells()
    {
        var troops = new SortedDictionary<string, int>(StringComparer.Ordinal);
        if (CampManager.GetInstance() is not { } camp) return troops;
        foreach (var cell in camp.Formations.Values.SelectMany(f => f.m_TroopsFormations))
        {
            if (cell.m_CellState != Constant.FormationCellState.Occupied) continue;
            var name = cell.m_type.ToString();
            troops[name] = troops.GetValueOrDefault(name) + 1;
        }
        return troops;
    }

    private static SortedDictionary<int, int> CommandersInCells()
    {
        var levels = new SortedDictionary<int, int>();
        foreach (var hero in CampDataManager.instance.HeroSquadsData)
            if (hero.bUser.Data) levels[hero.Id] = HeroDataManager.instance.GetHeroData(hero.Id)?.lv ?? hero.Level;
        return levels;
    }

    /// <summary>Moves the saved progress to the level and lets the chapter manager build it afresh.</summary>
    public void EnterLevel(int chapter, int level)
    {
        foreach (var _ in EnterLevelFrames(chapter, level)) { }
    }

    private IEnumerable<AutoplayResult?> EnterLevelFrames(int chapter, int level)
    {
        var wallet = GlobalDataManager.instance;
        var chapterManager = ChapterManager.GetInstance() ?? throw new InvalidOperationException("no chapter manager");
        if (wallet.Data.chapter != chapter || wallet.Data.level != level || CampManager.GetInstance() is { IsVictory: true })
        {
            wallet.SetChapter(chapter);
            wallet.SetLevel(level);
            chapterManager.ChangeLevel();
        }
        var name = $"({chapter}-{level})";
        foreach (var frame in Until(() => CampManager.GetInstance() is { } c && c.GameObject.IsBorn && !c.GameObject.IsDestroyed
                && CampDataManager.instance.Data.commandPostLv >= 1 && chapterManager.CurLevel == level && chapterManager.CurChapter == chapter, 60 * 60,
                $"level {name} was not built"))
            yield return frame;
    }
}
