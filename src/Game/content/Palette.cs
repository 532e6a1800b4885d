using Hollowcrag.Engine.Rendering;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Content;

/// <summary>
/// World colours. Sides differ in shape as well as colour: the player's pieces are round and blue,
/// the enemy's spiked or crenellated and red (as the interface's side badges).
/// </summary>
internal static class Palette
{
    public static readonly Rgba Grass = Rgba.FromHex("#5E8C4A");
    public static readonly Rgba GrassDark = Rgba.FromHex("#4C7A3C");
    public static readonly Rgba Road = Rgba.FromHex("#B49A6A");
    public static readonly Rgba Dirt = Rgba.FromHex("#9C8560");

    // Player side.
    public static readonly Rgba PlayerStone = Rgba.FromHex("#3F6FB5");
    public static readonly Rgba PlayerRoof = Rgba.FromHex("#2B4C80");
    public static readonly Rgba PlayerCloth = Rgba.FromHex("#3F8FE8");
    public static readonly Rgba PlayerDeep = Rgba.FromHex("#1F5CA8");
    public static readonly Rgba PlayerLight = Rgba.FromHex("#A9C9EE");
    /// <summary>
    /// Also the paper of the scroll pickup, so it is not limited to buildings.
    /// </summary>
    public static readonly Rgba Plaster = Rgba.FromHex("#D9D2C0");

    // Enemy side.
    public static readonly Rgba EnemyStone = Rgba.FromHex("#8E4A45");
    public static readonly Rgba EnemyRoof = Rgba.FromHex("#5C2A28");
    /// <summary>
    /// The scroll pickup's ribbon uses this too, and its seal uses EnemyDeep.
    /// </summary>
    public static readonly Rgba EnemyCloth = Rgba.FromHex("#D94A3A");
    public static readonly Rgba EnemyDeep = Rgba.FromHex("#8F2A20");
    public static readonly Rgba EnemyIron = Rgba.FromHex("#3A3336");
    public static readonly Rgba Wall = Rgba.FromHex("#7D7466");
    public static readonly Rgba Gate = Rgba.FromHex("#4A3A2A");
    public static readonly Rgba Rubble = Rgba.FromHex("#6E625A");
    /// <summary>
    /// Colours the flat disc a meteor's explosion leaves on the ground.
    /// </summary>
    public static readonly Rgba Scorched = Rgba.FromHex("#3B302A");

    // Materials both sides share.
    public static readonly Rgba Wood = Rgba.FromHex("#8A5A35");
    public static readonly Rgba WoodDark = Rgba.FromHex("#5E3B22");
    /// <summary>
    /// Steel, Iron and Gold also band the three preview chests, where they must stay easy to tell
    /// apart.
    /// </summary>
    public static readonly Rgba Steel = Rgba.FromHex("#B8C2CC");
    public static readonly Rgba Iron = Rgba.FromHex("#5A6068");
    public static readonly Rgba Skin = Rgba.FromHex("#E0B48C");
    public static readonly Rgba Leather = Rgba.FromHex("#7A5234");
    public static readonly Rgba Fur = Rgba.FromHex("#6B5443");
    public static readonly Rgba Gold = Rgba.FromHex("#F2B63D");
    /// <summary>
    /// Alternates with Gold in the coin stack; the contrast is what separates one coin from the
    /// next.
    /// </summary>
    public static readonly Rgba GoldDeep = Rgba.FromHex("#A86C12");
    public static readonly Rgba Ice = Rgba.FromHex("#9FE3F5");
    /// <summary>
    /// Drawn as the padlock's keyhole, so it has to stay darker than Iron, the lock's body.
    /// </summary>
    public static readonly Rgba Shadow = Rgba.FromHex("#2A2F3A");

    // Markers over the base.
    public static readonly Rgba Cell = Rgba.FromHex("#D8CFA8");
    public static readonly Rgba CellLocked = Rgba.FromHex("#6B6F78");
    /// <summary>
    /// The link colour of the chains laid over a square of ground.
    /// </summary>
    public static readonly Rgba Chain = Rgba.FromHex("#34373E");
    public static readonly Rgba MarkerGrey = Rgba.FromHex("#9AA0A8");
    /// <summary>
    /// Both parts of the up-arrow use it, so the arrow reads as one shape.
    /// </summary>
    public static readonly Rgba Upgrade = Rgba.FromHex("#6CCB5F");
    public static readonly Rgba Idle = Rgba.FromHex("#C9D3DE");

    /// <summary>A unit slot's stand-in, drawn see-through.</summary>
    public static readonly Rgba Slot = Rgba.FromHex("#FFFFFF5A");

    // Hero quality, as the interface's frames.
    public static readonly Rgba QualityCommon = Rgba.FromHex("#8FA3BC");
    public static readonly Rgba QualityRare = Rgba.FromHex("#A66BE0");
    public static readonly Rgba QualityLegend = Rgba.FromHex("#F29A2E");

    /// <summary>
    /// Each troop's colour band: worn as a sash by both sides, on the barrack's roof and flag, so a
    /// troop reads by colour where its shape is only a few pixels high. Kept clear of the sides' blue and red.
    /// </summary>
    public static Rgba Band(TroopsType type) => type switch
    {
        TroopsType.Infantry => BandInfantry,
        TroopsType.Archers => BandArchers,
        TroopsType.HeavyInfantry => BandHeavyInfantry,
        TroopsType.Musket => BandMusket,
        TroopsType.Hammer => BandHammer,
        TroopsType.Artillery => BandArtillery,
        TroopsType.Siegegun => BandSiegegun,
        TroopsType.Mauler => BandMauler,
        _ => BandGiant,
    };

    public static readonly Rgba BandInfantry = Rgba.FromHex("#F2EEE3");
    public static readonly Rgba BandArchers = Rgba.FromHex("#4CB04E");
    public static readonly Rgba BandHeavyInfantry = Rgba.FromHex("#2A2D33");
    public static readonly Rgba BandMusket = Rgba.FromHex("#F28C28");
    public static readonly Rgba BandHammer = Rgba.FromHex("#26C6B0");
    public static readonly Rgba BandArtillery = Rgba.FromHex("#F5D547");
    public static readonly Rgba BandSiegegun = Rgba.FromHex("#B5CC2E");
    public static readonly Rgba BandMauler = Rgba.FromHex("#E0559A");
    public static readonly Rgba BandGiant = Rgba.FromHex("#8B5A2B");

    /// <summary><paramref name="color"/> darkened toward black by <paramref name="factor"/> (1 keeps it).</summary>
    public static Rgba Shade(Rgba color, float factor) =>
        new((byte)(color.R * factor), (byte)(color.G * factor), (byte)(color.B * factor), color.A);
}
