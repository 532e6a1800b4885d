using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Navigation;
using Hollowcrag.Engine.Physics;

namespace Hollowcrag.Game.Core;

/// <summary>The engine systems the battle steps each frame: bodies, walking agents, animation timelines.</summary>
public static class BattleSystems
{
    public static void Install(GameHost host)
    {
        PhysicsSystem.Install(host);
        NavigationSystem.Install(host);
        AnimationSystem.Install(host);
    }
}
