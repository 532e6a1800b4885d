namespace Hollowcrag.Engine.Rendering;

/// <summary>How finely a primitive is cut into triangles, chosen by how large it shows on screen.</summary>
public enum DetailLevel
{
    /// <summary>A few pixels across: far away or tiny.</summary>
    Low,
    /// <summary>A unit's usual size on screen at the default zoom.</summary>
    Unit,
    /// <summary>Large on screen: a close-up, a hero model, a building up front.</summary>
    High,
}
