using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Services;

/// <summary>How the hero preview places one hero's model.</summary>
public sealed class HeroModelInfo
{
    public int id = 1;
    /// <summary>Local rotation, Euler degrees.</summary>
    public Vector3 rotation = new(0, 180, 0);
    public Vector3 scale = Vector3.One;
    /// <summary>The display copy of the hero; none shows an empty preview.</summary>
    public Template? heroPref;
}
