using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Navigation;

/// <summary>
/// Blocks the current surface under a box footprint while enabled on an active object: a gate that
/// falls (is disabled, deactivated or destroyed) opens its passage. The footprint is taken from the
/// object's position, yaw and scale when it is enabled; call <see cref="Refresh"/> after moving it.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    private NavSurface? _surface;
    private int _id;

    /// <summary>Offset of the box from the object's origin, in local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Local box size; X and Z make the footprint.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The footprint where the object stands now.</summary>
    public NavFootprint Footprint
    {
        get
        {
            var center = Transform.TransformPoint(Center);
            var forward = Transform.Forward;
            var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
            var scale = Transform.LossyScale;
            return NavFootprint.FromCenter(center, MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Z * scale.Z), yaw);
        }
    }

    /// <summary>Whether a surface is blocked by this obstacle now.</summary>
    public bool IsCarving => _surface is not null;

    public void Refresh()
    {
        if (_surface is null) return;
        var surface = _surface;
        Detach();
        AttachTo(surface);
    }

    internal void AttachTo(NavSurface surface)
    {
        _surface = surface;
        _id = surface.AddObstacle(Footprint);
    }

    private void Detach()
    {
        NavMesh.StopWaiting(this);
        _surface?.RemoveObstacle(_id);
        _surface = null;
    }

    protected internal override void OnEnable()
    {
        if (NavMesh.Surface is { } surface) AttachTo(surface);
        else NavMesh.Wait(this);
    }

    protected internal override void OnDisable() => Detach();
    protected internal override void OnDestroy() => Detach();
}
