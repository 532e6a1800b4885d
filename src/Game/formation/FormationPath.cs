using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Formation;

/// <summary>A flank's four marching lines, each an ordered list of waypoints toward the castle.</summary>
public sealed class FormationPath : Behaviour
{
    public FormationFlank Flank;
    public List<Transform> Path0 = new();
    public List<Transform> Path1 = new();
    public List<Transform> Path2 = new();
    public List<Transform> Path3 = new();
}
