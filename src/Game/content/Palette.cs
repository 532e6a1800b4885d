using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Game.Content;

/// <summary>World colours. Sides differ in shape and height as well as colour.</summary>
internal static class Palette
{
    public static readonly Rgba Grass = Rgba.FromHex("#5E8C4A");
    public static readonly Rgba Road = Rgba.FromHex("#B49A6A");
    public static readonly Rgba PlayerStone = Rgba.FromHex("#3F6FB5");
    public static readonly Rgba PlayerRoof = Rgba.FromHex("#2B4C80");
    public static readonly Rgba EnemyStone = Rgba.FromHex("#8E4A45");
    public static readonly Rgba EnemyRoof = Rgba.FromHex("#5C2A28");
    public static readonly Rgba Wall = Rgba.FromHex("#7D7466");
    public static readonly Rgba Gate = Rgba.FromHex("#4A3A2A");
    public static readonly Rgba Cell = Rgba.FromHex("#D8CFA8");
}
