using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// The kit's own pictures (panels, buttons, bars, marks), made by tools/ArtGen. Each is optional:
/// without the picture (headless runs, missing file) the kit falls back to a plain rounded box.
/// </summary>
public static class UiSprites
{
    public const string Folder = "Images/UI/";

    public const string Panel = Folder + "panel";
    public const string PanelInset = Folder + "panel_inset";
    public const string PanelParchment = Folder + "panel_parchment";
    public const string Header = Folder + "header";
    public const string BarTrack = Folder + "bar_track";
    public const string BarFill = Folder + "bar_fill";
    public const string Ring = Folder + "ring";

    /// <summary>A white disc: round radial fills (cooldowns) and dots.</summary>
    public const string Disc = Folder + "disc";
    public const string Check = Folder + "check";
    public const string ToggleBox = Folder + "toggle_box";
    public const string Knob = Folder + "knob";
    public const string Close = Folder + "close";
    public const string Play = Folder + "play";
    public const string Lock = Folder + "lock";
    public const string Arrow = Folder + "arrow";
    public const string Glow = Folder + "glow";
    public const string Hand = Folder + "hand";

    /// <summary>Side marks: the player's round blue shield, the enemy's spiked red banner.</summary>
    public const string SidePlayer = Folder + "side_player";
    public const string SideEnemy = Folder + "side_enemy";
    public const string Clock = Folder + "clock";
    /// <summary>The building strike: a burning rock falling from the top right.</summary>
    public const string Meteor = Folder + "meteor";

    /// <summary>"Images/UI/button_primary" and its "_hover" and "_pressed" states; disabled is shared.</summary>
    public static string Button(ButtonKind kind, string state = "") =>
        Folder + "button_" + kind.ToString().ToLowerInvariant() + (state.Length > 0 ? "_" + state : "");

    public const string ButtonDisabled = Folder + "button_disabled";

    /// <summary>The sprite, or null without a picture source (so headless runs log nothing).</summary>
    public static Sprite? Find(string path) => Sprites.Source is null ? null : Sprites.Load(path);
}
