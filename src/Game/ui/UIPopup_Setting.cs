using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// Settings: music, sound, notification and vibration switches and three short information panels.
/// Music and sound are stored and applied by the audio manager; notification and vibration have
/// nothing to drive on the desktop and store nothing.
/// </summary>
public sealed class UIPopup_Setting : UIPopupBase
{
    public Toggle? musicToggle;
    public Toggle? soundToggle;
    public Toggle? notificationToggle;
    public Toggle? vibrationToggle;
    public Button? closeBtn;
    public Button? careBtn;
    public Button? aboutUsBtn;
    public Button? moreBtn;

    /// <summary>The close button on the popup's corner; it closes like <see cref="closeBtn"/>.</summary>
    public Button? cornerCloseBtn;

    /// <summary>The panel the three information buttons open over the switches, with its title, body and back button.</summary>
    public Engine.Scene.GameObject? infoPanel;
    public Text? infoTitle;
    public Text? infoText;
    public Button? infoBackBtn;

    private bool _isStart;

    /// <summary>The information panel showing, or null.</summary>
    public SettingInfo? ShownInfo { get; private set; }

    // Escape first leaves an open information panel, then closes the popup.
    public override bool CloseOnEscape => ShownInfo is null;

    public override void OnPageInit()
    {
        base.OnPageInit();
        closeBtn?.OnClick.AddListener(Close);
        cornerCloseBtn?.OnClick.AddListener(Close);
        careBtn?.OnClick.AddListener(() => ShowInfo(SettingInfo.Care));
        aboutUsBtn?.OnClick.AddListener(() => ShowInfo(SettingInfo.AboutUs));
        moreBtn?.OnClick.AddListener(() => ShowInfo(SettingInfo.More));
        infoBackBtn?.OnClick.AddListener(HideInfo);
        musicToggle?.OnValueChanged.AddListener(OnMusicChanged);
        soundToggle?.OnValueChanged.AddListener(OnSoundChanged);
        notificationToggle?.OnValueChanged.AddListener(_ => Log.Info("3"));
        vibrationToggle?.OnValueChanged.AddListener(_ => Log.Info("4"));
        var saved = SettingSaveData.instance.Data;
        musicToggle?.SetIsOnWithoutNotify(saved.MusicSwitch);
        soundToggle?.SetIsOnWithoutNotify(saved.SoundSwitch);
        notificationToggle?.SetIsOnWithoutNotify(true);
        vibrationToggle?.SetIsOnWithoutNotify(saved.Vibration);
        _isStart = true;
    }

    public override void OnPageStartShow()
    {
        HideInfo();
        // Music and sound show what is stored, whoever changed it last.
        var saved = SettingSaveData.instance.Data;
        musicToggle?.SetIsOnWithoutNotify(saved.MusicSwitch);
        soundToggle?.SetIsOnWithoutNotify(saved.SoundSwitch);
    }

    public override void OnEscape() => HideInfo();

    private void OnMusicChanged(bool isOn)
    {
        if (!_isStart) return;
        AudioManager.GetInstance().SetMusicSetting(isOn);
        Log.Info($"Settings: music {(isOn ? "on" : "off")}");
    }

    private void OnSoundChanged(bool isOn)
    {
        if (!_isStart) return;
        AudioManager.GetInstance().SetSoundSetting(isOn);
        Log.Info($"Settings: sound {(isOn ? "on" : "off")}");
    }

    public void ShowInfo(SettingInfo info)
    {
        ShownInfo = info;
        var text = TextManager.instance;
        var (title, body) = info switch
        {
            SettingInfo.Care => (text.GetText("Setting_CareTitle"), text.GetText("Setting_CareText")),
            SettingInfo.AboutUs => (text.GetText("Setting_AboutTitle"), text.GetTextFormat("Setting_AboutText", NativeBridgeManager.GetVer())),
            _ => (text.GetText("Setting_MoreTitle"), text.GetText("Setting_MoreText")),
        };
        if (infoTitle is not null) infoTitle.Content = title;
        if (infoText is not null) infoText.Content = body;
        infoPanel?.SetActive(true);
    }

    public void HideInfo()
    {
        ShownInfo = null;
        infoPanel?.SetActive(false);
    }

    private void Close() => UIManager.GetInstance().OnHideUI(UIConst.UIPopup_Setting);
}
