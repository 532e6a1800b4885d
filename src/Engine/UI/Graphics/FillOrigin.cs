namespace Hollowcrag.Engine.UI;

/// <summary>
/// Where a fill starts: Left or Right for horizontal fills, Bottom or Top for vertical ones, and for
/// radial fills the edge the sweep starts from.
/// </summary>
public enum FillOrigin { Bottom, Right, Top, Left }
