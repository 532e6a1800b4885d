using System.Numerics;

namespace Hollowcrag.Game.UI;

/// <summary>
/// Where the top bar's currency counters sit: anchored to the screen's top-left corner, positions
/// in reference pixels (1344 x 750). The top bar lays its counters out from here, and reward icons
/// fly here even while no top bar is open.
/// </summary>
public static class TopBarLayout
{
    public const string Gold = "Gold", Diamond = "Diamond", Scroll = "Scroll";

    public static readonly Vector2 Anchor = new(0f, 1f);
    public static readonly Vector2 CounterSize = new(190f, 52f);

    private static readonly (string Name, Vector2 Position)[] Counters =
    [
        (Gold, new Vector2(130f, -42f)),
        (Diamond, new Vector2(340f, -42f)),
        (Scroll, new Vector2(550f, -42f)),
    ];

    public static IReadOnlyList<(string Name, Vector2 Position)> All => Counters;

    /// <summary>The counter's anchored position (its centre from the top-left corner); false for an unknown name.</summary>
    public static bool TryGetPosition(string name, out Vector2 position)
    {
        foreach (var (n, p) in Counters)
            if (n == name)
            {
                position = p;
                return true;
            }
        position = default;
        return false;
    }

    /// <summary>The counter's centre as a point of a full-screen layer of <paramref name="layerSize"/>, from the layer's centre.</summary>
    public static Vector2 PointInLayer(string name, Vector2 layerSize)
    {
        TryGetPosition(name, out var p);
        return (Anchor - new Vector2(0.5f)) * layerSize + p;
    }
}
