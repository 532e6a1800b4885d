/*
 * Checks TabButtonGroupController on three buttons in the headless UI, clicked through scripted
 * input. The controller switches the "up" and "down" children of the buttons and reports the
 * chosen tab through a callback that fills _calls. Tab numbers count from 1, while the lists here
 * count from 0.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

public sealed class TabButtonGroupControllerTests
{
    private readonly UiFixture _ui = new();
    private readonly List<GameObject> _buttons = new();
    private readonly List<Dictionary<string, GameObject>> _looks = new();
    private readonly List<int> _calls = new();
    private readonly TabButtonGroupController _tabs;

    public TabButtonGroupControllerTests()
    {
        var master = World.Find(UIConst.MasterCanvasName)!;
        for (var i = 0; i < 3; i++)
        {
            // Centres at x = -200, 0 and 200 with a width of 150 leave 50 units between tabs, so a
            // click on one centre cannot hit a neighbour.
            var rt = new GameObject($"Tab{i + 1}", master.Transform).AddComponent<RectTransform>()
                .Place(new Vector2(0.5f), new Vector2(150, 60), new Vector2(-200 + 200 * i, 0));
            rt.GameObject.AddComponent<Image>();
            _buttons.Add(rt.GameObject);
            var look = new Dictionary<string, GameObject> { ["up"] = new GameObject("up", rt.Transform) };
            if (i < 2) look["down"] = new GameObject("down", rt.Transform); // the third tab has no selected look
            _looks.Add(look);
        }
        // Tab 2 is the starting tab. Creation already calls back with it, which is why the tests
        // expect _calls to begin with 2.
        _tabs = TabButtonGroupController.create(_buttons, 2, _calls.Add, _looks.Select(l => (IReadOnlyDictionary<string, GameObject>)l).ToList());
    }

    /// <summary>
    /// One word per tab: U or - for the normal look, then D or - for the selected look where there
    /// is one. Tab 2 selected reads "U- -D U"; tab 3 selected reads "U- U- -", as it can only hide
    /// its normal look.
    /// </summary>
    private string Looks() => string.Join(" ", _looks.Select(l =>
        (l["up"].ActiveSelf ? "U" : "-") + (l.TryGetValue("down", out var d) ? d.ActiveSelf ? "D" : "-" : "")));

    private Vector2 CenterOf(int tab) => UiFixture.CenterOf(_buttons[tab - 1].GetComponent<RectTransform>()!);

    [Fact]
    public void Creation_selects_the_first_tab_and_a_click_selects_the_tab_clicked()
    {
        Assert.Equal([2], _calls);
        Assert.Equal("U- -D U", Looks());

        _ui.Click(CenterOf(3));
        Assert.Equal([2, 3], _calls);
        Assert.Equal(3, _tabs.GetTabIndex());
        Assert.Equal("U- U- -", Looks());

        _ui.Click(CenterOf(1));
        Assert.Equal("-D U- U", Looks());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Tabs_outside_the_row_are_ignored(int tab)
    {
        _tabs.SetTabIndex(tab);

        // The number is neither clamped nor wrapped: no callback, and the index and looks stay as
        // they were.
        Assert.Equal([2], _calls);
        Assert.Equal(2, _tabs.GetTabIndex());
        Assert.Equal("U- -D U", Looks());
    }

    [Fact]
    public void Tabs_can_be_hidden_and_destroy_unhooks_the_buttons()
    {
        _tabs.SetTabShow(3, false);
        Assert.False(_buttons[2].ActiveSelf);

        _tabs.destroy();
        // Tab 1 is not the current tab, so a controller still hooked up would report this click.
        _ui.Click(CenterOf(1));
        Assert.Equal([2], _calls);
    }
}
