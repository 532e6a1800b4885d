using System.Numerics;

namespace Hollowcrag.Engine.Rendering;

/// <summary>
/// What a camera sees, for leaving out pieces it cannot show and for sizing pieces on screen: the
/// pyramid (or box, orthographic) between the near and far planes, in world space.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector3 _position, _right, _up, _forward;
    private readonly bool _orthographic;
    private readonly float _near, _far;
    // Perspective: tangents of the half-angles, and the side planes' lean (cosine, sine).
    private readonly float _tanUp, _cosUp, _sinUp, _cosSide, _sinSide;
    // Orthographic: half the view's height and width.
    private readonly float _halfHeight, _halfWidth;
    private readonly float _pixelsPerHalfHeight;

    /// <param name="pixelHeight">Height of the picture the camera draws into.</param>
    public ViewVolume(Camera camera, int pixelHeight)
    {
        var t = camera.Transform;
        _position = t.Position;
        _right = t.Right;
        _up = t.Up;
        _forward = t.Forward;
        _orthographic = camera.Orthographic;
        _near = camera.Near;
        _far = camera.Far;
        var aspect = camera.Aspect;
        _pixelsPerHalfHeight = pixelHeight * 0.5f;
        if (_orthographic)
        {
            _halfHeight = camera.OrthoSize;
            _halfWidth = camera.OrthoSize * aspect;
            return;
        }
        _tanUp = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var upAngle = MathF.Atan(_tanUp);
        var sideAngle = MathF.Atan(_tanUp * aspect);
        (_sinUp, _cosUp) = MathF.SinCos(upAngle);
        (_sinSide, _cosSide) = MathF.SinCos(sideAngle);
    }

    /// <summary>Distance of <paramref name="world"/> in front of the camera, along its view.</summary>
    public float Depth(Vector3 world) => Vector3.Dot(world - _position, _forward);

    /// <summary>False only when the sphere is wholly outside the view.</summary>
    public bool Contains(Vector3 centre, float radius)
    {
        var d = centre - _position;
        var z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        var x = MathF.Abs(Vector3.Dot(d, _right));
        var y = MathF.Abs(Vector3.Dot(d, _up));
        if (_orthographic) return x <= _halfWidth + radius && y <= _halfHeight + radius;
        // Distance outside each side plane: the plane leans out from the view axis by its half-angle.
        return x * _cosSide - z * _sinSide <= radius && y * _cosUp - z * _sinUp <= radius;
    }

    /// <summary>How many pixels a sphere of <paramref name="radius"/> at <paramref name="centre"/> spans from its middle to its edge.</summary>
    public float PixelRadius(Vector3 centre, float radius)
    {
        if (_orthographic) return radius / _halfHeight * _pixelsPerHalfHeight;
        var z = MathF.Max(Depth(centre), _near);
        return radius / (z * _tanUp) * _pixelsPerHalfHeight;
    }
}
