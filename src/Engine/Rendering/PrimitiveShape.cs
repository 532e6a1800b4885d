/*
 * Selects a primitive's triangle count and mesh builder.
 */
namespace Hollowcrag.Engine.Rendering;

/// <summary>
/// A value without its own case counts 12 triangles, but Build throws.
/// </summary>
public enum PrimitiveShape { Cube, Sphere, Cylinder, Capsule, Plane, Cone }
