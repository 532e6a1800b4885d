namespace Hollowcrag.Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content may leave the view.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past its ends and springs back.</summary>
    Elastic,
    /// <summary>The content never leaves its ends.</summary>
    Clamped,
}
