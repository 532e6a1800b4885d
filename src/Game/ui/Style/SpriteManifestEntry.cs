using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// How one picture file maps onto a sprite: <see cref="Scale"/> file pixels per canvas unit (art is
/// drawn at 3x so it stays sharp on large windows) and the nine-slice border in canvas units.
/// </summary>
public sealed record SpriteManifestEntry(string Path, float Scale, Insets Border);
