using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Battle;

/// <summary>Common root of everything that takes part in a fight: units, their controls, buildings.</summary>
public abstract class EntityBase : Behaviour
{
}
