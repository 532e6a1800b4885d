namespace Hollowcrag.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination (or at its nearest walkable point).</summary>
    Complete,
    /// <summary>The destination cannot be reached; the path ends at the nearest point that can.</summary>
    Partial,
    /// <summary>No path: no surface, or no walkable ground near the start.</summary>
    Invalid,
}
