using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// The game's colours by role. Pages take colours from here, never literals, so the whole game
/// can be retuned in one place; content/STYLE.md shows the same table with its hex values.
/// </summary>
public static class UiPalette
{
    // Surfaces, darkest first: night-blue stone with warm highlights.
    public static readonly Rgba Backdrop = Rgba.FromHex("#0B0F18");
    public static readonly Rgba Scrim = Rgba.FromHex("#0B0F18B8");
    public static readonly Rgba Ink = Rgba.FromHex("#141B28");
    public static readonly Rgba PanelInset = Rgba.FromHex("#1A2232");
    public static readonly Rgba Panel = Rgba.FromHex("#222C3E");
    public static readonly Rgba PanelRaised = Rgba.FromHex("#2D3A51");
    public static readonly Rgba Edge = Rgba.FromHex("#46587A");
    public static readonly Rgba EdgeLight = Rgba.FromHex("#7187AE");
    public static readonly Rgba Parchment = Rgba.FromHex("#EADCB6");
    public static readonly Rgba ParchmentEdge = Rgba.FromHex("#B4955C");

    // Text.
    public static readonly Rgba TextPrimary = Rgba.FromHex("#F4EFE1");
    public static readonly Rgba TextSecondary = Rgba.FromHex("#B9C2D0");
    public static readonly Rgba TextMuted = Rgba.FromHex("#7F8AA0");
    public static readonly Rgba TextDark = Rgba.FromHex("#2A2014");
    public static readonly Rgba TextOutline = Rgba.FromHex("#0B0F18");

    // Buttons: face colour and the deeper lip under it.
    public static readonly Rgba Primary = Rgba.FromHex("#F2B63D");
    public static readonly Rgba PrimaryDeep = Rgba.FromHex("#A86C12");
    public static readonly Rgba Secondary = Rgba.FromHex("#4F6D96");
    public static readonly Rgba SecondaryDeep = Rgba.FromHex("#2E4463");
    public static readonly Rgba Danger = Rgba.FromHex("#D0493A");
    public static readonly Rgba DangerDeep = Rgba.FromHex("#83261E");
    public static readonly Rgba Reward = Rgba.FromHex("#3DAA5C");
    public static readonly Rgba RewardDeep = Rgba.FromHex("#1F6E36");
    public static readonly Rgba Disabled = Rgba.FromHex("#5A6273");
    public static readonly Rgba DisabledDeep = Rgba.FromHex("#3A404C");

    // States and feedback.
    public static readonly Rgba Positive = Rgba.FromHex("#6CCB5F");
    public static readonly Rgba Warning = Rgba.FromHex("#F0A53A");
    public static readonly Rgba Negative = Rgba.FromHex("#E5584A");
    public static readonly Rgba Info = Rgba.FromHex("#58B4E8");
    public static readonly Rgba Focus = Rgba.FromHex("#FFE7A3");

    // Sides: blue round shields for the player, red pointed banners for the enemy.
    public static readonly Rgba Player = Rgba.FromHex("#3F8FE8");
    public static readonly Rgba PlayerDeep = Rgba.FromHex("#1F5CA8");
    public static readonly Rgba Enemy = Rgba.FromHex("#D94A3A");
    public static readonly Rgba EnemyDeep = Rgba.FromHex("#8F2A20");

    // Currencies.
    public static readonly Rgba Income = Rgba.FromHex("#8BD36A");
    public static readonly Rgba Gold = Rgba.FromHex("#F5C242");
    public static readonly Rgba Diamond = Rgba.FromHex("#5AD0F0");
    public static readonly Rgba Scroll = Rgba.FromHex("#A874E0");
    public static readonly Rgba SilverKey = Rgba.FromHex("#C9D3DE");
    public static readonly Rgba GoldKey = Rgba.FromHex("#F0B93A");

    // Hero quality, each also told by its frame's shape and gem count.
    public static readonly Rgba QualityCommon = Rgba.FromHex("#8FA3BC");
    public static readonly Rgba QualityRare = Rgba.FromHex("#A66BE0");
    public static readonly Rgba QualityLegend = Rgba.FromHex("#F29A2E");

    // Bars.
    public static readonly Rgba BarTrack = Rgba.FromHex("#0F1520");
    public static readonly Rgba BarHealth = Rgba.FromHex("#5DC65A");
    public static readonly Rgba BarProgress = Rgba.FromHex("#F2B63D");
    public static readonly Rgba BarTime = Rgba.FromHex("#58B4E8");

    /// <summary>Face and lip colour of a button kind.</summary>
    public static (Rgba Face, Rgba Lip) ForButton(ButtonKind kind) => kind switch
    {
        ButtonKind.Secondary => (Secondary, SecondaryDeep),
        ButtonKind.Danger => (Danger, DangerDeep),
        ButtonKind.Reward => (Reward, RewardDeep),
        _ => (Primary, PrimaryDeep),
    };

    /// <summary>Text colour that reads on a button kind's face.</summary>
    public static Rgba LabelOn(ButtonKind kind) => kind == ButtonKind.Primary ? TextDark : TextPrimary;
}
