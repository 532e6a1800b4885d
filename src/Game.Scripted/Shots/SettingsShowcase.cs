using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For screenshot runs: saves music off, sound on and vibration off into the settings, as a player
/// would have left them, then opens the settings popup over the main screen. True once it has
/// finished opening.
/// </summary>
public sealed class SettingsShowcase
{
    private readonly PopupOverMainShowcase _run = new(UIConst.UIPopup_Setting, Open);

    public bool Step() => _run.Step();

    private static bool Open(UIManager ui)
    {
        var settings = SettingSaveData.instance;
        settings.Data.MusicSwitch = false;
        settings.Data.SoundSwitch = true;
        settings.Data.Vibration = false;
        settings.Save();
        ui.OnShowUI(UIConst.UIPopup_Setting);
        return true;
    }
}
