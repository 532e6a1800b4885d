using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Raylib_cs;
using Camera = Hollowcrag.Engine.Rendering.Camera;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// Draws the world's mesh renderers: first every preview camera into its render texture, then the
/// main camera to the window, each showing only the layers of its culling mask. Opaque pieces
/// first, then see-through ones from far to near so they blend over what is behind them.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Color NoCameraColor = new(24, 26, 31, 255);

    // Toward the sun, engine space: high, from the left and from the player's side.
    private static readonly Vector3 TowardLight = new(-0.45f, 1f, -0.6f);

    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitMaterial _material = new(RaylibSpace.Point(TowardLight));
    private readonly List<Piece> _opaque = new();
    private readonly List<Piece> _seeThrough = new();

    private readonly record struct Piece(Mesh Mesh, Matrix4x4 Model, Color Color, float Depth);

    private readonly List<RenderTexture2D> _targets = new();

    /// <summary>Drawn after the main camera's meshes, in its 3D pass.</summary>
    public ParticleRenderer? Particles { get; set; }

    /// <summary>Mesh pieces the main camera drew last frame.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Triangles in the mesh pieces the main camera drew last frame.</summary>
    public long TrianglesDrawn { get; private set; }

    public void Draw()
    {
        // Indexed: the camera list is behind an interface, whose enumerator would be boxed.
        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i] is { TargetTexture: { } target, IsActiveAndEnabled: true } preview) DrawInto(preview, target);

        var camera = Camera.Main;
        Raylib.ClearBackground(camera is null ? NoCameraColor : RaylibSpace.Color(camera.ClearColor with { A = 255 }));
        if (camera is null) return;
        DrawView(camera);
    }

    private void DrawInto(Camera camera, TextureHandle target)
    {
        if (target.Width < 1 || target.Height < 1) return;
        if (target.HostData is not RenderTexture2D rt || rt.Texture.Width != target.Width || rt.Texture.Height != target.Height)
        {
            if (target.HostData is RenderTexture2D old)
            {
                Raylib.UnloadRenderTexture(old);
                _targets.Remove(old);
            }
            rt = Raylib.LoadRenderTexture(target.Width, target.Height);
            target.HostData = rt;
            _targets.Add(rt);
        }
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(RaylibSpace.Color(camera.ClearColor));
        DrawView(camera);
        Raylib.EndTextureMode();
    }

    private void DrawView(Camera camera)
    {
        Rlgl.SetClipPlanes(Math.Max(camera.Near, 0.001f), Math.Max(camera.Far, camera.Near + 0.01f));
        var view3D = ToRaylib(camera);
        Raylib.BeginMode3D(view3D);
        // Generated cones and cylinders are not all wound alike; the pieces are closed, so drawing
        // both faces costs little and never shows an inside.
        Rlgl.DisableBackfaceCulling();

        _opaque.Clear();
        _seeThrough.Clear();
        var view = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        foreach (var root in World.RootObjects) Collect(root, Matrix4x4.Identity, view, forward, camera);

        foreach (var p in _opaque) Raylib.DrawMesh(p.Mesh, _material.WithColor(p.Color), p.Model);
        _seeThrough.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var p in _seeThrough) Raylib.DrawMesh(p.Mesh, _material.WithColor(p.Color), p.Model);
        if (ReferenceEquals(camera, Camera.Main))
        {
            MeshesDrawn = _opaque.Count + _seeThrough.Count;
            long triangles = 0;
            foreach (var p in _opaque) triangles += p.Mesh.TriangleCount;
            foreach (var p in _seeThrough) triangles += p.Mesh.TriangleCount;
            TrianglesDrawn = triangles;
            Particles?.DrawWorld(camera, view3D);
        }

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        var position = t.Position;
        return new Camera3D
        {
            Position = RaylibSpace.Point(position),
            Target = RaylibSpace.Point(position + t.Forward),
            Up = RaylibSpace.Point(t.Up),
            // raylib reads an orthographic camera's "fovy" as the full view height.
            FovY = camera.Orthographic ? 2f * camera.OrthoSize : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    private void Collect(GameObject go, Matrix4x4 parentToWorld, Vector3 view, Vector3 forward, Camera camera)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var toWorld = go.Transform.LocalMatrix * parentToWorld;
        if (camera.Shows(go.Layer))
        {
            foreach (var c in go.Components)
            {
                if (c is MeshRenderer { Visible: true } r && r.Color.A > 0) Add(r, toWorld, view, forward);
                else if (c is LineRenderer { Enabled: true, SegmentCount: > 0 } line && line.Color.A > 0) AddLine(line, view, forward);
            }
        }
        foreach (var child in go.Transform.Children) Collect(child.GameObject, toWorld, view, forward, camera);
    }

    private void Add(MeshRenderer r, Matrix4x4 toWorld, Vector3 view, Vector3 forward)
    {
        var color = RaylibSpace.Color(r.Color);
        var depth = Vector3.Dot(Vector3.Transform(r.Offset, toWorld) - view, forward);
        var list = r.Color.A == 255 ? _opaque : _seeThrough;
        var size = r.Size;
        var placed = Matrix4x4.CreateTranslation(r.Offset) * toWorld;

        if (r.Shape == PrimitiveShape.Capsule)
        {
            // Round ends as wide as the capsule (as far as its height allows), a straight part between.
            var capHeight = MathF.Min(MathF.Min(size.X, size.Z), size.Y) * 0.5f;
            var straight = size.Y - 2f * capHeight;
            var capScale = Matrix4x4.CreateScale(size.X, 2f * capHeight, size.Z);
            var bottom = capScale * Matrix4x4.CreateTranslation(0f, -straight * 0.5f, 0f) * placed;
            var top = capScale * Matrix4x4.CreateTranslation(0f, straight * 0.5f, 0f) * placed;
            list.Add(new Piece(_meshes.Sphere, RaylibSpace.Model(bottom), color, depth));
            list.Add(new Piece(_meshes.Sphere, RaylibSpace.Model(top), color, depth));
            if (straight > 1e-4f)
            {
                var (cylinder, basis) = _meshes.For(PrimitiveShape.Cylinder);
                var body = basis * Matrix4x4.CreateScale(size.X, straight, size.Z) * placed;
                list.Add(new Piece(cylinder, RaylibSpace.Model(body), color, depth));
            }
            return;
        }

        var (mesh, centre) = _meshes.For(r.Shape);
        var model = centre * Matrix4x4.CreateScale(size) * placed;
        list.Add(new Piece(mesh, RaylibSpace.Model(model), color, depth));
    }

    // A line lies flat in world space: one thin box per segment, as wide as the line.
    private const float LineThickness = 0.06f;

    private void AddLine(LineRenderer line, Vector3 view, Vector3 forward)
    {
        var color = RaylibSpace.Color(line.Color);
        var list = line.Color.A == 255 ? _opaque : _seeThrough;
        var (mesh, centre) = _meshes.For(PrimitiveShape.Cube);
        for (var i = 0; i < line.SegmentCount; i++)
        {
            var (a, b) = line.Segment(i);
            var along = b - a;
            var length = along.Length();
            if (length < 1e-5f) continue;
            var yaw = MathF.Atan2(along.X, along.Z);
            var pitch = -MathF.Asin(Math.Clamp(along.Y / length, -1f, 1f));
            var mid = (a + b) * 0.5f;
            // Overlap the joints by a line width so a bent line shows no gaps.
            var model = centre * Matrix4x4.CreateScale(line.Width, LineThickness, length + line.Width * 0.5f)
                * Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(mid);
            list.Add(new Piece(mesh, RaylibSpace.Model(model), color, Vector3.Dot(mid - view, forward)));
        }
    }

    public void Dispose()
    {
        foreach (var rt in _targets) Raylib.UnloadRenderTexture(rt);
        _targets.Clear();
        _material.Dispose();
        _meshes.Dispose();
    }
}
