using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Hud;

namespace Hollowcrag.Game.Base;

/// <summary>
/// The building whose level gates the base: each level unlocks barracks, raises their caps and opens
/// formation cells, as the level's command-post table says.
/// </summary>
public sealed class CommandPost : EntityBase, IPointerClickHandler
{
    public GameObject? m_Upgradeable;
    /// <summary>The level and next price shown over the post.</summary>
    public WorldLabel? m_Label;
    /// <summary>One storey per command-post level, shown as the post rises.</summary>
    public List<GameObject> m_Storeys = new();
    private IRelease? _goldListener;

    private static CampDataManager Camp => CampDataManager.instance;
    private static CommandPostCfg[] Table => LevelConfigData.mCommandPostArr ?? [];

    public int Level => Camp.Data.commandPostLv;

    protected override void Start()
    {
        SetUpgradeable();
        _goldListener = EventManager.OnCurrencyChanged.Subscribe(GoldChange);
    }

    protected override void OnDestroy() => _goldListener?.Release();

    /// <summary>A click now opens the command-post drawer.</summary>
    public bool Clickable => Core.WorldGestures.Enabled;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Clickable) UIManager.GetInstance().OnShowUI(UIConst.UIDrawer_CommandPost);
    }

    /// <summary>Raises the post one level and applies that level's unlocks; the caller has paid.</summary>
    public void UpgradeCommandPost()
    {
        var data = Camp.Data;
        data.commandPostLv += 1;
        var level = data.commandPostLv;
        Camp.Save();
        SetUpgradeable();
        var campManager = CampManager.GetInstance();
        var camps = LevelConfigData.mCampDic;
        if (campManager is not null && camps is not null)
        {
            foreach (var (type, record) in data.barracksDataDic.ToArray())
            {
                if ((BuildingState)record.state != BuildingState.Unknown) continue;
                if (camps.TryGetValue(type, out var camp) && camp.needCommandPostLv == level + 1)
                    campManager.GetBarrackByType(type)?.LockBarrack();
            }
        }
        if (level - 1 < Table.Length && campManager is not null)
        {
            foreach (var entry in Table[level - 1].content) Apply(campManager, entry);
        }
        // Saved again: the unlocks above live in the camp document too, and must not be lost to a
        // crash between this upgrade and the next pause.
        Camp.Save();
        TaskDataManager.instance.RefreshTaskInfoByType(TaskType.UpgradeCommandPost, level, 0);
    }

    private static void Apply(CampManager campManager, CommandPostContentCfg entry)
    {
        switch (entry.type)
        {
            case CommandPostContentType.Camp:
                var barrack = campManager.GetBarrackByType(entry.troopType);
                if (barrack is null) return;
                if (entry.campLevelArr.Length > 0 && entry.campLevelArr[0] != 0) barrack.UpgradeLevelLimit();
                else barrack.UnlockBarrack();
                break;
            case CommandPostContentType.TroopCell:
                campManager.GetFormationByFlank(entry.flank)?.UnlockTroopsCell(entry.unlockTotal);
                break;
            case CommandPostContentType.CommanderCell:
                campManager.GetFormationByFlank(entry.flank)?.UnlockHeroCell(entry.unlockTotal);
                break;
        }
    }

    /// <summary>Price of the next level, or null at the last one.</summary>
    public int? NextPrice => Level < Table.Length ? Table[Level].gold : null;

    public void SetUpgradeable()
    {
        m_Upgradeable?.SetActive(NextPrice is { } price && GlobalDataManager.instance.Data.gold >= price);
        Redraw();
    }

    private void GoldChange(CurrencyType type, float value)
    {
        if (type != CurrencyType.Gold || NextPrice is not { } price) return;
        m_Upgradeable?.SetActive(GlobalDataManager.instance.Data.gold >= price);
    }

    private void Redraw()
    {
        for (var i = 0; i < m_Storeys.Count; i++) m_Storeys[i].SetActive(i < Math.Max(Level, 1));
        if (m_Label is null) return;
        var text = TextManager.instance;
        m_Label.Text = NextPrice is { } price
            ? text.GetTextFormat("World_CommandPost", Level, Global.serializeNumber(price))
            : text.GetTextFormat("World_CommandPostMax", Level);
    }
}
