using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Services;

/// <summary>One row of the effect manager's list of currency bursts.</summary>
public readonly record struct ParticleTopUIMap(TopUIparticleName name, Template particle);
