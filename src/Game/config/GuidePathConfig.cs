namespace Hollowcrag.Game.Config;

/// <summary>One tutorial step: the page element the hand points at and the scene object it follows.</summary>
public sealed class GuidePathConfig
{
    /// <summary>Path, inside the open page, of the element the hand points at.</summary>
    public string UIpath = null!;
    /// <summary>Scene path of the object the hand follows (the file's spelling).</summary>
    public string ObjectPaht = null!;
    /// <summary>Offset added to the object's world position before it is mapped to the screen.</summary>
    public float x;
    public float y;
}
