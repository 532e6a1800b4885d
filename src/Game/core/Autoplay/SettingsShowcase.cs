using Hollowcrag.Game.Base;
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
    private bool _opened;

    public bool Step()
    {
        if (CampManager.GetInstance() is null || CampDataManager.instance.Data.commandPostLv < 1) return false;
        var ui = UIManager.GetInstance();
        if (!_opened)
        {
            if (!ui.InShow(UIConst.UIView_MainScene)) return false;
            var settings = SettingSaveData.instance;
            settings.Data.MusicSwitch = false;
            settings.Data.SoundSwitch = true;
            settings.Data.Vibration = false;
            settings.Save();
            ui.OnShowUI(UIConst.UIPopup_Setting);
            _opened = true;
            return false;
        }
        return ui.GetUIBase(UIConst.UIPopup_Setting) is UIPackagePageBase { PackagePage.State: Engine.UI.PageState.Shown };
    }
}
