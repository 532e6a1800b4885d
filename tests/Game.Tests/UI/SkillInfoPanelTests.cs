/*
 * Checks the strip of passive skills and the info panel it opens, both built from their templates
 * under a bare root object in a booted game. Putting a hero into the formation fills the strip,
 * clicking an item fills and shows the panel, and taking the hero out empties both. The last test
 * calls the panel directly with altered buff data, to check the numbers alone.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Content.UI;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Tests.UI;

/// <summary>The passive-skill strip and its info panel on the booted game with the shipped tables.</summary>
public sealed class SkillInfoPanelTests : IDisposable
{
    // Hero 1's passive skill 401 grants buff 1001 (melee attack +10, +3 a level, chance 100, lasting).
    private const int HeroId = 1;
    /// <summary>
    /// Both ids must exist in the shipped tables, and the expected texts and values below depend on
    /// their rows.
    /// </summary>
    private const int SkillId = 401;
    private const int BuffId = 1001;

    private readonly string _dataDir = GameRun.NewDataDir();
    private readonly GameRun _run;
    private readonly PassiveSkillStrip _strip;
    private readonly SkillInfoPanel _panel;

    public SkillInfoPanelTests()
    {
        _run = new GameRun(_dataDir);
        // The strip and panel are built after the level, when the game's tables and managers are
        // ready.
        _run.UntilLevelBuilt();
        var root = new GameObject("Screen");
        root.AddComponent<Hollowcrag.Engine.UI.RectTransform>().Stretch();
        // The panel comes first because the strip is handed the panel it has to drive.
        _panel = SkillInfoPanelTemplate.Build(root);
        _strip = PassiveSkillStripTemplate.Build(root, _panel);
    }

    public void Dispose()
    {
        // The run ends before the session is reset and its data folder deleted.
        _run.Dispose();
        GameSession.StartNew();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private static string T(string key) => TextManager.instance.GetText(key);

    /// <summary>Owns the hero at <paramref name="starLv"/> and stands it in the formation.</summary>
    private static void Commander(int starLv)
    {
        // The hero must be owned and have a squad before the last call puts it into the formation,
        // the change the strip reacts to.
        HeroDataManager.instance.Data.HeroDataDic[HeroId] = new HeroData(starLv, 0);
        CampDataManager.instance.AddNewHeroSquads(HeroId, 1, starLv);
        CampDataManager.instance.HeroSquadsChange(HeroId, true);
    }

    [Fact]
    public void A_commanders_passive_skill_shows_its_name_level_effect_and_chance_and_no_duration_while_lasting()
    {
        Assert.Empty(_strip.Items);
        Commander(starLv: 4); // skill 401 levels at stars 1, 2, 4: level 3

        var item = Assert.Single(_strip.Items);
        Assert.Equal(SkillId, item.Skill!.id);
        item.button!.OnClick.Invoke();

        Assert.True(_panel.IsShowing);
        Assert.True(item.IsHighlighted);
        Assert.Equal(T("PassiveSkillName_401"), _panel.SkillName!.Content);
        Assert.NotEqual("PassiveSkillName_401", _panel.SkillName.Content);
        Assert.Equal(LevelText.Short(3), _panel.SkillLevel!.Content);
        Assert.Equal(T("PassiveSkillInfo_401"), _panel.InfoMassage!.Content);
        // Level 3 is two steps above the first: 10 + 2 × 3 = 16.
        Assert.Equal(TextManager.instance.GetTextFormat("Skill_Effect", T("BuffEffect_4"), "16"), _panel.Damage!.Content);
        Assert.Equal(TextManager.instance.GetTextFormat("Skill_Chance", "100"), _panel.Probability!.Content);
        // The buff is lasting, so there is no time to show and the whole line is hidden.
        Assert.False(_panel.Duration!.GameObject.ActiveSelf);
        Assert.Equal(4, _panel.startList.Count(s => s.GameObject.ActiveSelf)); // star 4: four gold stars

        // its item clicked again closes it
        item.button.OnClick.Invoke();
        Assert.False(_panel.IsShowing);
        Assert.False(item.IsHighlighted);
    }

    [Fact]
    public void The_panel_closes_on_escape_on_a_world_tap_or_page_and_when_the_commander_leaves()
    {
        Commander(starLv: 1);
        var item = Assert.Single(_strip.Items);

        item.button!.OnClick.Invoke();
        // The return value tells whether Escape was used up by closing the panel.
        Assert.True(_strip.HideOnEscape());
        Assert.False(_panel.IsShowing);
        Assert.False(_strip.HideOnEscape());                 // nothing open: the key is not used

        item.button.OnClick.Invoke();
        _strip.HideskillInFoPanle();
        Assert.False(_panel.IsShowing);
        Assert.False(item.IsHighlighted);

        item.button.OnClick.Invoke();
        // Leaving the formation removes the item, and the panel that described it has to close
        // with it.
        CampDataManager.instance.HeroSquadsChange(HeroId, false);
        Assert.False(_panel.IsShowing);
        Assert.Empty(_strip.Items);
    }

    /// <summary>
    /// The effect adds up all values at the skill's level. In the second row that is 10 + 2 × 3 =
    /// 16 plus (0.25 + 2 × 0.5) × 100 = 125, giving 141; its duration is 5 + 2 × 1 = 7.
    /// </summary>
    public static TheoryData<float[], float[], float, float, string, bool> Buffs => new()
    {
        // baseNum, numAdd, time, timeAdd at level 3 (n = 2): effect, duration line shown
        { [10f], [3f], -1f, 0f, "16%", false },
        { [10f, 0.25f], [3f, 0.5f], 5f, 1f, "141%", true },  // the second value is a share: (0.25 + 1) × 100
        { [10f], [], 0.5f, 0f, "10%", false },                // a missing step counts 0; under a second is no duration
    };

    [Theory]
    [MemberData(nameof(Buffs))]
    public void Effect_and_duration_follow_the_buff_at_the_skills_level(float[] baseNum, float[] numAdd, float time, float timeAdd,
        string effect, bool hasDuration)
    {
        var buff = BuffConfigData.mBuffDic[BuffId];
        buff.baseNum = baseNum;
        buff.numAdd = numAdd;
        buff.time = time;
        buff.timeAdd = timeAdd;
        // Written back so that the table holds the altered buff before the panel looks it up.
        BuffConfigData.mBuffDic[BuffId] = buff;
        Commander(starLv: 4);

        _panel.Show(new PassiveSkill(SkillId, 3, HeroId));

        // With an empty effect name the format leaves just the ending, so the row need not know
        // the buff's name. The percent sign is cut because the format is given the bare number.
        Assert.EndsWith(TextManager.instance.GetTextFormat("Skill_Effect", "", effect.TrimEnd('%')), _panel.Damage!.Content);
        Assert.Equal(hasDuration, _panel.Duration!.GameObject.ActiveSelf);
        // The 7 is fixed because one row alone shows a duration.
        if (hasDuration) Assert.Equal(TextManager.instance.GetTextFormat("Skill_Line", T("UI_yingxiong_14"), "7"), _panel.Duration.Content);
    }
}
