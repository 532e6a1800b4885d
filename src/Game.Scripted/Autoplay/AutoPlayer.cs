using Hollowcrag.Game.Base;
using Hollowcrag.Game.Core.Autoplay.Strategies;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// Plays the base as its strategy says, a decision now and then, and counts the gold the decisions spend.
/// </summary>
public sealed class AutoPlayer(IPlayerStrategy strategy)
{
    /// <summary>Game seconds between two decisions.</summary>
    public const float ThinkEvery = 1f;

    private float _since;

    public AutoPlayer() : this(new RushStrategy()) { }

    public IPlayerStrategy Strategy => strategy;

    /// <summary>Gold the decisions have spent since the last <see cref="ResetCounts"/>.</summary>
    public double GoldSpent { get; private set; }

    public void ResetCounts()
    {
        GoldSpent = 0;
        _since = 0;
    }

    public void Tick(float gameDelta)
    {
        if ((_since += gameDelta) < ThinkEvery) return;
        _since = 0;
        if (CampManager.GetInstance() is not { } camp || CampDataManager.instance.Data.commandPostLv < 1 || camp.IsVictory) return;
        // Every strategy takes the task board's rewards, as any player does; they are not spending.
        TaskCollector.CollectAll();
        var before = GlobalDataManager.instance.Data.gold;
        Think(camp);
        GoldSpent += Math.Max(0, before - GlobalDataManager.instance.Data.gold);
    }

    public void Think(CampManager camp)
    {
        // The scripted player builds without the drawers, so the tutorial's hand would only point at
        // the first barrack for ever.
        Meta.GuideManager.GetInstance()?.Skip();
        strategy.Think(camp);
    }
}
