namespace Hollowcrag.Game.UI;

/// <summary>The information panels of the settings popup.</summary>
public enum SettingInfo
{
    /// <summary>What the game keeps and sends.</summary>
    Care,
    /// <summary>The version and the credits with the fonts' licences.</summary>
    AboutUs,
    /// <summary>The controls.</summary>
    More,
}
