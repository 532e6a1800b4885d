using System.Numerics;

namespace Hollowcrag.Engine.UI;

public static class TextAnchorExt
{
    /// <summary>0, 0.5 or 1 across (left to right) and up (bottom to top).</summary>
    public static Vector2 Fraction(this TextAnchor a)
    {
        var i = (int)a;
        return new Vector2((i % 3) / 2f, 1f - (i / 3) / 2f);
    }
}
