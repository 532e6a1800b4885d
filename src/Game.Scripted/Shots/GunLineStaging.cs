using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For the effects picture: level 2-1, the first with musket, hammer and cannon barracks. The staged
/// player is given the gold to raise the command post and build them through the base's own
/// actions, and their squads take the middle cells, so flashes, shell bursts and hammer blows meet
/// at the middle gate.
/// </summary>
public sealed class GunLineStaging
{
    private const int ShowChapter = 2;
    private const int ShowLevel = 1;
    private const float Gift = 60000;
    // Construction is not what the picture shows; a second each keeps the wait short.
    private const int BuildSeconds = 1;
    private static readonly TroopsType[] Squads = [TroopsType.Musket, TroopsType.Artillery, TroopsType.Hammer];

    private bool _moved;
    private bool _built;
    private bool _done;

    /// <summary>True once the squads are in their cells.</summary>
    public bool Step()
    {
        if (_done) return true;
        if (CampManager.GetInstance() is not { } camp || ChapterManager.GetInstance() is not { } chapters) return false;
        var wallet = GlobalDataManager.instance;
        if (!_moved)
        {
            _moved = true;
            if (wallet.Data.chapter != ShowChapter || wallet.Data.level != ShowLevel)
            {
                wallet.SetChapter(ShowChapter);
                wallet.SetLevel(ShowLevel);
                chapters.ChangeLevel();
                return false;
            }
        }
        if (chapters.CurChapter != ShowChapter || chapters.CurLevel != ShowLevel || !camp.GameObject.IsBorn
            || CampDataManager.instance.Data.commandPostLv < 1) return false;
        Meta.GuideManager.GetInstance()?.Skip();
        if (!_built)
        {
            _built = true;
            wallet.AddGold(Gift);
            if (camp.GetCommandPost() is { } post)
                while (BaseActions.TryUpgradeCommandPost(post)) { }
            foreach (var type in Squads)
            {
                if (camp.GetBarrackByType(type) is not { m_State: BuildingState.UnLock } barrack) continue;
                barrack.SetBuildGoldAndTime(barrack.m_gold, BuildSeconds);
                BaseActions.TryBuild(barrack);
            }
            return false;
        }
        if (Squads.Any(t => camp.GetBarrackByType(t) is { m_State: BuildingState.Build })) return false;
        var cells = camp.GetFormationByFlank(FormationFlank.Center)?.m_TroopsFormations
            .Where(c => c.m_CellState == FormationCellState.Inactive).ToList() ?? [];
        var next = 0;
        foreach (var type in Squads)
            if (next < cells.Count && CampDataManager.instance.GetSquadsData(type) is { } stock && stock.Count.Data > 0)
                cells[next++].AssignToCell(type, null);
        _done = true;
        return true;
    }
}
