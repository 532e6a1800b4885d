/*
 * Handles a building's fall: once the camp's victory check passes, it posts two events, then plays
 * the sound where the building stood and requests the popup.
 */
using System.Globalization;
using Hollowcrag.Game.Battle.Deaths;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Base;

/// <summary>The fall that wins the level reports it, sounds the fanfare and shows the victory popup.</summary>
public sealed class VictoryOnFall : IFallListener
{
    public static readonly VictoryOnFall Instance = new();

    public void OnFallen(in BuildingFall fall)
    {
        var camp = CampManager.GetInstance();
        // A fall flagged WonBefore returns before CheckVictory runs, so it posts no events and
        // opens nothing.
        if (camp is null || fall.WonBefore || !camp.CheckVictory()) return;
        var level = camp.m_level;
        var network = NetworkManager.GetInstance();
        network.PostEvent("end_level", "关卡通关", ReportText.Number(level));
        // The level is part of the event name: level 3 posts victory_level_3, whatever the
        // machine's locale.
        network.PostEvent(string.Format(CultureInfo.InvariantCulture, "victory_level_{0}", level),
            string.Format(CultureInfo.InvariantCulture, "通关关卡{0}时长", level),
            ReportText.Number(CampDataManager.instance.Data.levelTime));
        Services.GameSounds.Play(Services.AudioManager.SoundName.Success, fall.Building.Transform.Position);
        // Without a template at the popup's path, the win is still reported and sounded.
        if (Engine.Scene.Templates.Exists(UIConst.PagePath(UIConst.UIPopup_Victory)))
            UIManager.GetInstance().OnShowUI(UIConst.UIPopup_Victory);
    }
}
