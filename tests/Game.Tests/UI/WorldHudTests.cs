/*
 * Checks the widgets that hang over buildings, and the strike started from a gate's health bar, on
 * a running level. Widgets come from HUDManager, which keeps a pool for each type: a test creates
 * one, binds it to an owner with InitHUD, runs the host and compares its position, fill or text
 * with values worked out by hand. Releasing a widget or destroying its owner sends it back to the
 * pool, so several tests check that nothing of its former use survives. Played sounds are
 * collected in a list through a static event.
 */
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.UI;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;
using Hollowcrag.Game.UI.Hud;

namespace Hollowcrag.Game.Tests.UI;

/// <summary>The world widgets and the building strike on the real level 1-1: gate 11 carries a strike, barracks 31 none.</summary>
public sealed class WorldHudTests : IDisposable
{
    private readonly string _dataDir = GameRun.NewDataDir();
    private readonly ScriptedInput _input = new();
    private readonly GameRun _run;
    private readonly List<string> _sounds = new();

    public WorldHudTests()
    {
        _run = new GameRun(_dataDir, input: _input);
        _run.UntilLevelBuilt();
        Assert.True(_run.Host.RunUntil(() => CampDataManager.instance.Data.commandPostLv == 1, 60));
        GameSounds.Played += OnSound;
    }

    public void Dispose()
    {
        // The event is static, so a handler left on it would keep this instance alive and be
        // called during later tests.
        GameSounds.Played -= OnSound;
        _run.Dispose();
        GameSession.StartNew();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private void OnSound(string name, Vector3 at) => _sounds.Add(name);

    private static HUDManager Manager => HUDManager.Current!;
    private static EnemyBuilding Building(int id) => CampManager.GetInstance()!.GetEnemyBuildingByID(id)!;
    /// <summary>
    /// The bar belongs to the building, so it must be fetched while the building still holds one.
    /// </summary>
    private static HUDBuildHP Bar(int id) => (HUDBuildHP)Building(id).m_hpHUD!;

    /// <summary>
    /// Activates the widget before the caller binds it with InitHUD; a test that calls CreatHUD
    /// directly has to do this itself.
    /// </summary>
    private T Create<T>(HUDType type) where T : HUD
    {
        var hud = (T)Manager.CreatHUD(type)!;
        hud.GameObject.SetActive(true);
        return hud;
    }

    [Theory]
    // Where the task tip is moved to, as a shift from its centre onto the bar's centre: right over it, its lower edge, its left edge.
    [InlineData(0f, 0f)]
    [InlineData(0f, 40f)]
    [InlineData(200f, 0f)]
    public void A_health_bar_never_sits_under_the_main_screens_widgets(float dx, float dy)
    {
        var main = (Hollowcrag.Game.UI.UIView_MainScene)Hollowcrag.Game.UI.UIManager.GetInstance().GetUIBase(Hollowcrag.Game.UI.UIConst.UIView_MainScene)!;
        var tip = main.taskProgressBtn!.RectTransform;
        var bar = Create<HUDBuildHP>(HUDType.BuildHp);
        bar.InitHUD(Building(11).Transform, 1000, 1000, BuildingType.Gate);
        _run.Host.RunFrames(1);
        // Where the bar hangs while nothing is in its way, kept as the target for the tip.
        var free = UiSpace.ScreenRect(bar.m_Transform);
        // The tip moved over where the bar hangs.
        var tipRect = UiSpace.ScreenRect(tip);
        // Canvas units per screen pixel. If a tip 200 units wide covers 100 pixels, the scale is
        // 2, and a shift of 30 pixels needs 60 units of anchored position.
        var scale = tip.SizeDelta.X / tipRect.Width;
        tip.AnchoredPosition += (free.Center - tipRect.Center + new Vector2(dx, dy)) * scale;
        // Without a real overlap first, the check after the next frame would pass even if the bar
        // never moved aside.
        Assert.True(Overlap(UiSpace.ScreenRect(tip), free), "the tip was not moved over the bar");

        _run.Host.RunFrames(1);

        Assert.False(Overlap(UiSpace.ScreenRect(tip), UiSpace.ScreenRect(bar.m_Transform)));
        // Dodging the tip must not push the bar under another widget; areas that are not active do
        // not count.
        Assert.All(HudKeepOut.All, a => Assert.False(a.GameObject.ActiveInHierarchy && Overlap(UiSpace.ScreenRect(a), UiSpace.ScreenRect(bar.m_Transform)), a.GameObject.Name));
    }

    /// <summary>
    /// An overlap must exceed half a pixel both ways, so edges that merely touch or differ by
    /// rounding do not count.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.Intersect(b) is { Width: > 0.5f, Height: > 0.5f };

    [Fact]
    public void A_freed_widget_comes_back_for_its_type_clean()
    {
        var bar = Create<HUDBuildHP>(HUDType.BuildHp);
        bar.InitHUD(Building(11).Transform, 1000, 1000, BuildingType.Gate);
        bar.ShowName("Gate", true);
        bar.UseAttackBuildingSkill();
        bar.UpdateHp(400);
        Assert.True(bar.HasPendingCooldown && bar.IsTrailing);
        Manager.FreeHud(bar);
        // Freeing the same widget twice must put it in the pool only once, or two later callers
        // would share it.
        Manager.FreeHud(bar);
        Assert.Equal(1, Manager.PooledCount(HUDType.BuildHp));
        // A pool serves only its own type, so the freed bar must not come back as a ring.
        Assert.NotSame(bar, Manager.CreatHUD(HUDType.CircleTime));
        var again = Manager.CreatHUD(HUDType.BuildHp);
        Assert.Same(bar, again);
        Assert.Null(again!.Owner);
        // The steps before the release set each of these: a shown name, a running cooldown and a
        // trailing fill.
        Assert.False(bar.HasPendingCooldown || bar.IsTrailing || bar.IsButtonShown || bar.m_NameObject!.ActiveSelf);
    }

    [Fact]
    public void A_widget_sits_at_its_owners_projected_point_and_stays_put_without_one()
    {
        var owner = Building(31).Transform;
        var ring = Create<HUDTime>(HUDType.CircleTime);
        ring.InitHUD(owner, 15, 0, TroopsType.Infantry);
        _run.Host.RunFrames(1);
        // Works out the expected place independently: the owner's position plus the default
        // offset, projected to the screen and then into the HUD root's own coordinates.
        var screen = Camera.Main!.WorldToScreenPoint(owner.Position + HUD.DefaultOffset);
        var expected = UiSpace.ScreenPointToLocalPoint(Manager.HUDRoot, new Vector2(screen.X, screen.Y));
        Assert.True(Vector2.Distance(expected, ring.m_Transform.AnchoredPosition) < 0.01f, $"{expected} vs {ring.m_Transform.AnchoredPosition}");
        ring.Release();
        // The former owner moves after the release, so a ring that still followed it would leave
        // its place.
        owner.Position += new Vector3(10, 0, 0);
        _run.Host.RunFrames(2);
        Assert.True(Vector2.Distance(expected, ring.m_Transform.AnchoredPosition) < 0.01f);
    }

    [Fact]
    public void A_widget_whose_owner_goes_behind_the_camera_hides_and_one_whose_owner_is_destroyed_goes_back_to_its_pool()
    {
        var camera = Camera.Main!.Transform;
        var owner = new Engine.Scene.GameObject("Owner");
        owner.Transform.Position = camera.Position - camera.Forward * 20f;
        var ring = Create<HUDTime>(HUDType.CircleTime);
        ring.InitHUD(owner.Transform, 15, 0, TroopsType.Infantry);
        _run.Host.RunFrames(1);
        // Only the body is hidden; the widget itself goes on following its owner and can show
        // again once the owner is in front of the camera.
        Assert.False(ring.m_Body!.ActiveSelf);
        owner.Transform.Position = camera.Position + camera.Forward * 20f;
        _run.Host.RunFrames(1);
        Assert.True(ring.m_Body!.ActiveSelf);
        Engine.Scene.World.Destroy(owner);
        _run.Host.RunFrames(2);
        Assert.True(ring.InPool);
        Assert.Null(ring.Owner);
    }

    /// <summary>
    /// The fill is (elapsed + run) / all, capped at 1: 5/15 gives a third, 15/15 gives 1, and 25/15
    /// stays at 1. A total of 0 gives an empty ring.
    /// </summary>
    [Theory]
    [InlineData(15f, 5f, 0f, 1f / 3f)]
    [InlineData(15f, 5f, 10f, 1f)]
    [InlineData(15f, 5f, 20f, 1f)]
    [InlineData(0f, 0f, 5f, 0f)]
    public void The_training_ring_fills_on_game_time(float all, float elapsed, float run, float fill)
    {
        var ring = Create<HUDTime>(HUDType.CircleTime);
        ring.InitHUD(Building(31).Transform, all, elapsed, TroopsType.Archers);
        _run.Host.RunSeconds(run);
        Assert.Equal(fill, ring.Fill, 3);
        // The text is the time left, rounded up to whole seconds and never below 0.
        Assert.Equal(((int)MathF.Ceiling(MathF.Max(0, all - elapsed - run))).ToString(CultureInfo.InvariantCulture), ring.m_text!.Content);
    }

    /// <summary>
    /// The total is 60 s. An age of 2.9 s counts as 2, leaving 58; a start 30 s in the future
    /// counts as 0; and 75 s is held at the full 60.
    /// </summary>
    [Theory]
    [InlineData(2.9, 2f / 60f, "00:58")]
    [InlineData(-30, 0f, "01:00")]
    [InlineData(75, 1f, "00:00")]
    public void The_build_bar_counts_whole_seconds_of_the_wall_clock(double ageSeconds, float fill, string left)
    {
        var data = CampDataManager.instance.GetBarrackData(TroopsType.Musket);
        data.buildTimeStamp = WallClock.Now.Ticks - (long)(ageSeconds * TimeSpan.TicksPerSecond);
        var bar = Create<HUDBuild>(HUDType.CircleBuild);
        bar.InitHUD(Building(31).Transform, 60, 0, TroopsType.Musket);
        _run.Host.RunFrames(1);
        Assert.Equal((fill, left), (bar.Fill, bar.TimeText));
    }

    [Fact]
    public void A_hit_shows_at_once_on_the_red_fill_while_the_yellow_one_trails_for_a_second()
    {
        var bar = Create<HUDBuildHP>(HUDType.BuildHp);
        bar.InitHUD(Building(31).Transform, 1000, 1000, BuildingType.Barrack);
        bar.UpdateHp(400);
        // Read before any frame has run, so the red fill and the text change within UpdateHp
        // itself.
        Assert.Equal((0.4f, "400", 1f), (bar.RedFill, bar.HpText, bar.YellowFill));
        _run.Host.RunSeconds(0.5);
        // Halfway through the trail from 1 to 0.4 the yellow fill is near 0.7, with some room on
        // either side.
        Assert.InRange(bar.YellowFill, 0.62f, 0.78f);
        _run.Host.RunSeconds(0.6);
        Assert.Equal(0.4f, bar.YellowFill, 3);
        // A maximum of 0 must give empty fills, not the result of a division by zero.
        bar.InitHUD(Building(31).Transform, 0, 0, BuildingType.Barrack);
        Assert.Equal((0f, 0f), (bar.RedFill, bar.YellowFill));
    }

    [Fact]
    public void Only_a_building_with_a_strike_shows_the_button()
    {
        EnemyBuildingDataManager.instance.Data.CurGateIdx = 2;
        CampManager.GetInstance()!.ControlEnemyBuildingHpHudVisible();
        Assert.True(Bar(11).IsButtonShown);
        Assert.False(Bar(31).IsButtonShown);
        Assert.Null(Building(31).GetComponent<AttackBuildingSkill>());
    }

    [Fact]
    public void A_clicked_strike_lands_a_second_later_hits_each_building_in_range_once_and_spares_soldiers()
    {
        var gate = Building(11);
        var skill = gate.GetComponent<AttackBuildingSkill>()!;
        var post = gate.m_guardBuilding!;
        _run.Host.RunSeconds(post.m_setting.UnitSpawnTime + 2);
        var guards = post.Entities.Where(g => g is not null).Select(g => g!).ToList();
        // Without guards, the later check that soldiers keep their health would compare two empty
        // lists.
        Assert.NotEmpty(guards);
        var guardHealth = guards.Select(g => g.health!.m_CurHealth).ToList();
        gate.ShowCircle(true);
        var bar = Bar(11);
        var button = bar.btnADSkill!.RectTransform;
        // The click is aimed at the button's centre on the screen, so it takes the same input path
        // as a player's.
        var at = UiSpace.LocalPointToScreenPoint(button, button.Rect.Center);
        _input.Click(at);
        _run.Host.RunFrames(2);
        Assert.Equal(1, skill.InFlight);
        Assert.False(bar.IsButtonShown);
        Assert.True(bar.m_NameObject!.ActiveSelf, "the click reached the world tap behind the button");
        Assert.Contains(AttackBuildingSkill.SoundName, _sounds);
        var before = gate.CurHealth;
        // At 0.8 s the strike is still in flight; the further 0.3 s takes it past its one second.
        _run.Host.RunSeconds(0.8);
        Assert.Equal(before, gate.CurHealth);
        _run.Host.RunSeconds(0.3);
        Assert.Equal(0, skill.InFlight);
        // The loss is exactly one share of the total health; a building hit twice would lose
        // double.
        Assert.Equal(before - gate.TotalHealth * skill.damagePer, gate.CurHealth, 1);
        Assert.Equal(guardHealth, guards.Select(g => g.health!.m_CurHealth));
        // About 1.1 s of the cooldown has passed, so this stops roughly 0.9 s before its end, and
        // the next 1.5 s runs past it.
        _run.Host.RunSeconds(skill.cdTime - 2);
        Assert.False(bar.IsButtonShown);
        _run.Host.RunSeconds(1.5);
        Assert.True(bar.IsButtonShown);
    }

    [Fact]
    public void A_pending_cooldown_never_shows_the_button_on_a_bar_reused_by_another_building()
    {
        var bar = Bar(11);
        var cd = Building(11).GetComponent<AttackBuildingSkill>()!.cdTime;
        // Starts the cooldown on the bar and then destroys its building, so the bar returns to the
        // pool with the wait unfinished.
        bar.UseAttackBuildingSkill();
        Building(11).TakeDamageAsWhole(float.MaxValue);
        Assert.True(bar.InPool);
        var reused = (HUDBuildHP)Manager.CreatHUD(HUDType.BuildHp)!;
        Assert.Same(bar, reused);
        reused.GameObject.SetActive(true);
        reused.InitHUD(Building(31).Transform, 100, 100, BuildingType.Barrack);
        // Runs past the moment when the old cooldown would have ended; building 31 has no strike,
        // so the button must stay hidden.
        _run.Host.RunSeconds(cd + 1);
        Assert.False(reused.IsButtonShown);
    }
}
