namespace Hollowcrag.Engine.Particles;

/// <summary>
/// Which pass draws an emitter. World particles are in world units and face the camera; UI particles
/// are in units of the UI overlay (<see cref="UiParticleSpace"/>) and are drawn above every canvas.
/// </summary>
public enum ParticleLayer
{
    World,
    UI,
}
