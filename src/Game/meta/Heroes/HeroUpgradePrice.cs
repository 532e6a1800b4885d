namespace Hollowcrag.Game.Meta;

/// <summary>
/// What the upgrade button will do: <see cref="Levels"/> levels for <see cref="Price"/> scrolls.
/// The price is kept here and spent as computed, never read back from the label.
/// </summary>
public readonly record struct HeroUpgradePrice(int Levels, int Price, int Cost1, int Cost2, bool MaxMode, bool Affordable);
