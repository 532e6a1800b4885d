/*
 * Checks the toast page through UIManager.OnShowToast on the headless fixture. Each toast adds one
 * to PendingCount, which is taken off 1.5 seconds later; the page hides when none are left, so a
 * newer toast keeps it up. The tests step simulated time to just before and just after these
 * moments.
 */
using System.Numerics;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

public sealed class ToastTests
{
    private readonly UiFixture _ui = new();

    private UITop_Toast Toast => _ui.Page<UITop_Toast>(UIConst.UITop_Toast);
    private bool Shown => _ui.Manager.InShow(UIConst.UITop_Toast);

    [Fact]
    public void A_toast_rises_from_100_to_world_height_2_and_hides_after_one_and_a_half_seconds()
    {
        _ui.Manager.OnShowToast("Not enough gold");
        Assert.Equal("Not enough gold", Toast.text!.Content);
        Assert.Equal(new Vector2(0, 100), Toast.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(1, Toast.PendingCount);

        _ui.Seconds(0.55);
        var position = Toast.GetComponent<RectTransform>()!.Position;
        Assert.True(Vector3.Distance(new Vector3(0, 2, 0), position with { Z = 0 }) < 1e-3f, $"at {position}");

        // 0.55 + 0.85 is 1.40 s, when the toast is still up; another 0.15 makes 1.55 s, just past
        // its end.
        _ui.Seconds(0.85);
        Assert.True(Shown);
        _ui.Seconds(0.15);
        Assert.False(Shown);
        Assert.Equal(0, Toast.PendingCount);
    }

    [Fact]
    public void A_second_toast_replaces_the_text_and_keeps_it_up_until_one_and_a_half_seconds_after_it()
    {
        _ui.Manager.OnShowToast("one");
        _ui.Seconds(1.0);
        _ui.Manager.OnShowToast("two");
        Assert.Equal(2, Toast.PendingCount);
        Assert.Equal("two", Toast.text!.Content);
        Assert.Equal(new Vector2(0, 100), Toast.GetComponent<RectTransform>()!.AnchoredPosition);

        // At 1.6 s the first toast has run out and one is left. The second came at 1.0 s and ends
        // at 2.5, so the page is up at 2.4 and gone at 2.55.
        _ui.Seconds(0.6);
        Assert.Equal(1, Toast.PendingCount);
        Assert.True(Shown);
        _ui.Seconds(0.8);
        Assert.True(Shown);
        _ui.Seconds(0.15);
        Assert.False(Shown);
    }

    [Fact]
    public void A_toast_hidden_early_leaves_no_count_behind_to_keep_the_next_one_up()
    {
        _ui.Manager.OnShowToast("one");
        _ui.Seconds(0.2);
        _ui.Manager.OnHideUI(UIConst.UITop_Toast);
        _ui.Frame();

        _ui.Manager.OnShowToast("two");
        // 1.6 s is enough for the second toast alone, so the page goes only if hiding also dropped
        // what the first had counted.
        _ui.Seconds(1.6);

        Assert.False(Shown);
        Assert.Equal(0, Toast.PendingCount);
    }
}
