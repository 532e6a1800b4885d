/*
 * Runs the real game on a temporary data folder and follows the settings popup from a click to its
 * effect on the mixer, the stored settings and the log. The music and sound switches change the
 * volume and save at once, while the notification and vibration switches only log. Information
 * buttons open a panel inside the popup, which Escape leaves before it closes the popup itself. A
 * test can end its run and start another on the same folder to see what the saved settings do at
 * startup.
 */
using Hollowcrag.Engine.Audio;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI.Settings;

/// <summary>The settings popup in the real game on a temp data folder.</summary>
public sealed class SettingPopupTests : IDisposable
{
    private readonly string _dataDir = GameRun.NewDataDir();
    private readonly ScriptedInput _input = new();
    /// <summary>
    /// Not readonly, because the restart test replaces it; Dispose then ends the run that is
    /// current.
    /// </summary>
    private GameRun _run;

    public SettingPopupTests()
    {
        _run = new GameRun(_dataDir, input: _input);
        _run.UntilLevelBuilt();
    }

    public void Dispose()
    {
        _run.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private UIPopup_Setting Open()
    {
        UIManager.GetInstance().OnShowUI(UIConst.UIPopup_Setting);
        _run.Host.RunSeconds(0.4);
        return (UIPopup_Setting)UIManager.GetInstance().GetUIBase(UIConst.UIPopup_Setting)!;
    }

    private static void Click(Selectable? control)
    {
        Assert.NotNull(control);
        ((IPointerClickHandler)control!).OnPointerClick(new PointerEventData());
    }

    /// <summary>
    /// Spaces are stripped so that the searches for a name and value do not depend on how the JSON
    /// is laid out. The settings must have been saved before this is called.
    /// </summary>
    private static string Stored() => SaveStore.Load(nameof(SettingSaveData))!.Replace(" ", "");

    /// <summary>
    /// Gives the volume the mixer really holds, in decibels, and fails if the mixer does not know
    /// the parameter.
    /// </summary>
    private static float Db(string parameter)
    {
        Assert.True(AudioSystem.Mixer.GetFloat(parameter, out var db));
        return db;
    }

    [Fact]
    public void Music_and_sound_turned_off_are_saved_and_a_new_run_starts_silent_with_them_off()
    {
        var popup = Open();
        Assert.All(new[] { popup.musicToggle, popup.soundToggle, popup.notificationToggle, popup.vibrationToggle }, t => Assert.True(t!.IsOn));

        Click(popup.musicToggle);
        Click(popup.soundToggle);
        Assert.Equal((AudioManager.OffDb, AudioManager.OffDb), (Db(AudioMixer.MusicVolume), Db(AudioMixer.SoundVolume)));
        // Saved at once, not with the pause save.
        Assert.Contains("\"MusicSwitch\":false", Stored());
        Assert.Contains("\"SoundSwitch\":false", Stored());

        // The first run must end before the second starts, since both use the same folder and the
        // same static managers.
        _run.Dispose();
        _run = new GameRun(_dataDir);
        // Stops as soon as the music source plays, before the popup is opened, so the silence has
        // to come from the saved settings and not from the switches being set up.
        Assert.True(_run.Host.RunUntil(() => AudioManager.HasInstance() && AudioManager.GetInstance().MusicSource is { IsPlaying: true }, 60 * 10),
            "the music never started");
        // The track is never heard: it starts on a muted group.
        Assert.Equal((AudioManager.OffDb, AudioManager.OffDb), (Db(AudioMixer.MusicVolume), Db(AudioMixer.SoundVolume)));
        _run.UntilLevelBuilt();
        popup = Open();
        Assert.False(popup.musicToggle!.IsOn);
        Assert.False(popup.soundToggle!.IsOn);
        Assert.Contains("Off", popup.musicToggle.GetComponent<Game.UI.Style.SwitchLook>()!.Word!.Content);

        Click(popup.musicToggle);
        Assert.Equal(AudioManager.OnDb, Db(AudioMixer.MusicVolume));
        Assert.Contains("\"MusicSwitch\":true", Stored());
    }

    [Fact]
    public void Notification_and_vibration_only_log_and_change_no_saved_setting()
    {
        var popup = Open();
        var before = Stored();

        Click(popup.notificationToggle);
        Click(popup.vibrationToggle);

        Assert.False(popup.vibrationToggle!.IsOn);
        Assert.Equal(before, Stored());
        // The switch looks off but the setting stays true, so the click moved the control and
        // nothing behind it. The two log lines must appear once each, in click order.
        Assert.True(SettingSaveData.instance.Data.Vibration);
        Assert.Equal(new[] { "3", "4" }, _run.Lines.Where(l => l is "3" or "4"));
    }

    [Fact]
    public void Setting_up_the_switches_from_the_saves_changes_nothing()
    {
        // Written straight into the data, past the audio manager, so the mixer keeps its old
        // volume. If setting up the switch fired its change handler, the volume would move and a
        // "Settings:" line could appear.
        SettingSaveData.instance.Data.MusicSwitch = false;
        SettingSaveData.instance.Save();
        var musicDb = Db(AudioMixer.MusicVolume);

        var popup = Open();

        Assert.False(popup.musicToggle!.IsOn);
        Assert.Equal(musicDb, Db(AudioMixer.MusicVolume));
        Assert.DoesNotContain(_run.Lines, l => l.StartsWith("Settings:", StringComparison.Ordinal) || l is "3" or "4");
    }

    [Fact]
    public void The_information_buttons_open_a_panel_that_escape_leaves_before_the_popup_closes()
    {
        var popup = Open();
        foreach (var (button, info) in new[] { (popup.careBtn, SettingInfo.Care), (popup.aboutUsBtn, SettingInfo.AboutUs), (popup.moreBtn, SettingInfo.More) })
        {
            Click(button);
            Assert.Equal(info, popup.ShownInfo);
            Assert.True(popup.infoPanel!.ActiveInHierarchy);
            Assert.False(string.IsNullOrWhiteSpace(popup.infoText!.Content));
            Click(popup.infoBackBtn);
            Assert.Null(popup.ShownInfo);
        }
        Assert.Contains(Game.Platform.NativeBridgeManager.GetVer(), AboutText(popup));

        Click(popup.moreBtn);
        // The first Escape is used up by the panel, and one frame is enough for that. The second
        // reaches the popup, which needs the longer wait to finish hiding.
        _input.TapKey(Key.Escape);
        _run.Host.RunFrames(1);
        Assert.Null(popup.ShownInfo);
        Assert.True(UIManager.GetInstance().InShow(UIConst.UIPopup_Setting));
        _input.TapKey(Key.Escape);
        _run.Host.RunSeconds(0.5);
        Assert.False(UIManager.GetInstance().InShow(UIConst.UIPopup_Setting));
    }

    /// <summary>
    /// Hides the panel again after reading it, so the caller gets the popup back with no
    /// information shown.
    /// </summary>
    private static string AboutText(UIPopup_Setting popup)
    {
        popup.ShowInfo(SettingInfo.AboutUs);
        var text = popup.infoText!.Content;
        popup.HideInfo();
        return text;
    }
}
