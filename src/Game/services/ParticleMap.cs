using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Services;

/// <summary>One row of the effect manager's list of world effects.</summary>
public readonly record struct ParticleMap(ParticleName name, Template particle);
