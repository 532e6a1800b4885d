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
    private readonly List<Piece> _mirrored = new();
    private readonly List<Piece> _seeThrough = new();
    private ViewVolume _volume;
    private readonly InstanceBatches _batches = new();
    private WorldPicture? _picture;

    /// <summary>
    /// Shows the last frame's world again, from a texture, while nothing in it changed. The texture has
    /// no multisampling, so the window's own must be off for the picture to stay the same.
    /// </summary>
    public bool ReuseUnchangedWorld
    {
        get => _picture is not null;
        set
        {
            if (value == ReuseUnchangedWorld) return;
            _picture?.Dispose();
            _picture = value ? new WorldPicture() : null;
        }
    }

    /// <summary>Frames whose world was drawn over the kept picture of its still pieces.</summary>
    public long WorldFramesReused => _picture?.Reused ?? 0;

    /// <summary>Also draws each such frame from scratch and compares the two (slow; for checking the kept picture).</summary>
    public bool CheckWorldPicture { get; set; }

    /// <summary>Frames compared so, and the colour values that differed in them.</summary>
    public (long Frames, long Differing) WorldPictureChecks => _picture is { } p ? (p.Checked, p.Differing) : (0, 0);

    /// <summary>Opaque pieces sharing a mesh and colour go in one draw call (when the shader allows).</summary>
    public bool Instancing { get; set; } = true;

    /// <summary>Draw calls the main camera's meshes took last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <param name="Mirrored">A transform that turns the piece inside out (a negative scale): its front faces are the other way round.</param>
    private readonly record struct Piece(Mesh Mesh, Matrix4x4 Model, Color Color, float Depth, bool Mirrored);

    private readonly List<RenderTexture2D> _targets = new();

    /// <summary>Drawn after the main camera's meshes, in its 3D pass.</summary>
    public ParticleRenderer? Particles { get; set; }

    /// <summary>Mesh pieces the main camera drew last frame.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Triangles in the mesh pieces the main camera drew last frame.</summary>
    public long TrianglesDrawn { get; private set; }

    /// <summary>Pieces of the main camera's last frame left out because they were outside its view.</summary>
    public int MeshesCulled { get; private set; }

    private int _culled;

    /// <summary>
    /// Draws the preview cameras into their textures, then the main camera; with
    /// <paramref name="mainHidden"/> (a page covers the whole window) the main camera's view is left out.
    /// </summary>
    public void Draw(bool mainHidden = false)
    {
        DrawPreviews();

        var camera = Camera.Main;
        var clear = camera is null ? NoCameraColor : RaylibSpace.Color(camera.ClearColor with { A = 255 });
        if (camera is null || mainHidden)
        {
            Raylib.ClearBackground(clear);
            _picture?.Forget();
            MeshesDrawn = 0;
            TrianglesDrawn = 0;
            MeshesCulled = 0;
            return;
        }
        var height = Engine.Hosting.Screen.Height;
        var view3D = ToRaylib(camera);
        CollectView(camera, height);
        NoteMainView();
        DrawCalls = 0;
        if (_picture is { } picture)
        {
            var width = Raylib.GetRenderWidth();
            var pixels = Raylib.GetRenderHeight();
            picture.Begin();
            foreach (var p in _opaque) picture.Add(p.Mesh, p.Model, p.Color, mirrored: false);
            foreach (var p in _mirrored) picture.Add(p.Mesh, p.Model, p.Color, mirrored: true);
            var key = new WorldPicture.ViewKey(view3D.Position, view3D.Target, view3D.Up, view3D.FovY, view3D.Projection,
                camera.Near, camera.Far, width, pixels, WorldPicture.Pack(clear), Instancing);
            var plan = picture.Decide(key);
            if (plan != WorldPicture.Plan.Direct)
            {
                if (plan == WorldPicture.Plan.Redraw)
                {
                    picture.BeginPicture(width, pixels);
                    Raylib.ClearBackground(clear);
                    RenderView(camera, view3D, Part.Still);
                    WorldPicture.EndPicture();
                }
                picture.BeginFrame(width, pixels);
                RenderView(camera, view3D, Part.Moving);
                picture.EndFrame();
                if (CheckWorldPicture) picture.Compare(clear, () => RenderView(camera, view3D, Part.All));
                return;
            }
        }
        Raylib.ClearBackground(clear);
        RenderView(camera, view3D, Part.All);
    }

    /// <summary>Which pieces a pass draws: with a kept picture of the still ones, the rest go over it.</summary>
    private enum Part
    {
        All,
        Still,
        Moving,
    }

    private bool InPart(Part part, int index) => part == Part.All || (part == Part.Still) == _picture!.IsStill(index);

    /// <summary>
    /// Every preview camera of the current context into its texture; the host calls it inside each
    /// attached context (the preview stage) before <see cref="Draw"/>.
    /// </summary>
    public void DrawPreviews()
    {
        // Indexed: the camera list is behind an interface, whose enumerator would be boxed.
        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i] is { TargetTexture: { } target, IsActiveAndEnabled: true } preview) DrawInto(preview, target);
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
        DrawView(camera, target.Height);
        Raylib.EndTextureMode();
    }

    private void DrawView(Camera camera, int pixelHeight)
    {
        var view3D = ToRaylib(camera);
        CollectView(camera, pixelHeight);
        RenderView(camera, view3D, Part.All, main: false);
    }

    private void CollectView(Camera camera, int pixelHeight)
    {
        _opaque.Clear();
        _mirrored.Clear();
        _seeThrough.Clear();
        _culled = 0;
        _volume = new ViewVolume(camera, pixelHeight);
        foreach (var root in World.RootObjects) Collect(root, Matrix4x4.Identity, camera);
        _seeThrough.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
    }

    private void NoteMainView()
    {
        MeshesDrawn = _opaque.Count + _mirrored.Count + _seeThrough.Count;
        long triangles = 0;
        foreach (var p in _opaque) triangles += p.Mesh.TriangleCount;
        foreach (var p in _mirrored) triangles += p.Mesh.TriangleCount;
        foreach (var p in _seeThrough) triangles += p.Mesh.TriangleCount;
        TrianglesDrawn = triangles;
        MeshesCulled = _culled;
    }

    private void RenderView(Camera camera, Camera3D view3D, Part part, bool main = true)
    {
        Rlgl.SetClipPlanes(Math.Max(camera.Near, 0.001f), Math.Max(camera.Far, camera.Near + 0.01f));
        Raylib.BeginMode3D(view3D);
        Rlgl.EnableBackfaceCulling();

        var calls = 0;
        var mirroredFrom = _opaque.Count;
        if (Instancing && _material.CanInstance)
        {
            _batches.Clear();
            for (var i = 0; i < _opaque.Count; i++)
                if (InPart(part, i)) _batches.Add(_opaque[i].Mesh, _opaque[i].Model, _opaque[i].Color, mirrored: false);
            for (var i = 0; i < _mirrored.Count; i++)
                if (InPart(part, mirroredFrom + i)) _batches.Add(_mirrored[i].Mesh, _mirrored[i].Model, _mirrored[i].Color, mirrored: true);
            calls += _batches.Draw(_material);
        }
        else
        {
            for (var i = 0; i < _opaque.Count; i++)
            {
                if (!InPart(part, i)) continue;
                var p = _opaque[i];
                Raylib.DrawMesh(p.Mesh, _material.WithColor(p.Color), p.Model);
                calls++;
            }
            if (_mirrored.Count > 0)
            {
                Rlgl.SetCullFace(CullFront);
                for (var i = 0; i < _mirrored.Count; i++)
                {
                    if (!InPart(part, mirroredFrom + i)) continue;
                    var p = _mirrored[i];
                    Raylib.DrawMesh(p.Mesh, _material.WithColor(p.Color), p.Model);
                    calls++;
                }
                Rlgl.SetCullFace(CullBack);
            }
        }
        if (main) DrawCalls += calls;
        // See-through pieces blend over everything opaque, and particles over those, so both come last.
        if (part == Part.Still)
        {
            Raylib.EndMode3D();
            return;
        }
        calls += _seeThrough.Count;
        var flipped = false;
        foreach (var p in _seeThrough)
        {
            if (p.Mirrored != flipped)
            {
                flipped = p.Mirrored;
                Rlgl.SetCullFace(flipped ? CullFront : CullBack);
            }
            Raylib.DrawMesh(p.Mesh, _material.WithColor(p.Color), p.Model);
        }
        if (flipped) Rlgl.SetCullFace(CullBack);
        if (main)
        {
            DrawCalls += _seeThrough.Count;
            // Particles are flat cards seen from either side.
            Rlgl.DisableBackfaceCulling();
            Particles?.DrawWorld(camera, view3D);
            Rlgl.EnableBackfaceCulling();
        }
        Raylib.EndMode3D();
    }

    // rlgl's face names.
    private const int CullFront = 0;
    private const int CullBack = 1;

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

    private void Collect(GameObject go, Matrix4x4 parentToWorld, Camera camera)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var toWorld = go.Transform.LocalMatrix * parentToWorld;
        if (camera.Shows(go.Layer))
        {
            foreach (var c in go.Components)
            {
                if (c is MeshRenderer { Visible: true } r && r.Color.A > 0) Add(r, toWorld);
                else if (c is LineRenderer { Enabled: true, SegmentCount: > 0 } line && line.Color.A > 0) AddLine(line);
            }
        }
        foreach (var child in go.Transform.Children) Collect(child.GameObject, toWorld, camera);
    }

    private void Add(MeshRenderer r, Matrix4x4 toWorld)
    {
        var color = RaylibSpace.Color(r.Color);
        var depth = _volume.Depth(Vector3.Transform(r.Offset, toWorld));
        var list = r.Color.A == 255 ? _opaque : _seeThrough;
        var size = r.Size;
        var placed = Matrix4x4.CreateTranslation(r.Offset) * toWorld;

        if (r.Shape == PrimitiveShape.Capsule)
        {
            // Round ends as wide as the capsule (as far as its height allows), a straight part between.
            var capHeight = MathF.Min(MathF.Min(size.X, size.Z), size.Y) * 0.5f;
            var straight = size.Y - 2f * capHeight;
            var capScale = Matrix4x4.CreateScale(size.X, 2f * capHeight, size.Z);
            Place(list, PrimitiveShape.Sphere, capScale * Matrix4x4.CreateTranslation(0f, -straight * 0.5f, 0f) * placed, color, depth);
            Place(list, PrimitiveShape.Sphere, capScale * Matrix4x4.CreateTranslation(0f, straight * 0.5f, 0f) * placed, color, depth);
            if (straight > 1e-4f) Place(list, PrimitiveShape.Cylinder, Matrix4x4.CreateScale(size.X, straight, size.Z) * placed, color, depth);
            return;
        }
        Place(list, r.Shape, Matrix4x4.CreateScale(size) * placed, color, depth);
    }

    /// <summary>Adds a unit-box primitive under <paramref name="model"/> unless it is outside the view; its detail follows its size on screen.</summary>
    private void Place(List<Piece> list, PrimitiveShape shape, Matrix4x4 model, Color color, float depth)
    {
        var determinant = model.GetDeterminant();
        if (MathF.Abs(determinant) < 1e-12f) return;
        var halfExtent = 0.5f * MathF.Sqrt(MathF.Max(
            MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(), new Vector3(model.M21, model.M22, model.M23).LengthSquared()),
            new Vector3(model.M31, model.M32, model.M33).LengthSquared()));
        var centre = model.Translation;
        if (!_volume.Contains(centre, halfExtent * BoundOf(shape)))
        {
            _culled++;
            return;
        }
        var level = PrimitiveDetail.ForScreenRadius(_volume.PixelRadius(centre, halfExtent));
        var mirrored = determinant < 0;
        var piece = new Piece(_meshes.For(shape, level), RaylibSpace.Model(model), color, depth, mirrored);
        if (mirrored && ReferenceEquals(list, _opaque)) _mirrored.Add(piece);
        else list.Add(piece);
    }

    // The radius, in half-extents, of a sphere around the primitive: a box's corner is furthest.
    private static float BoundOf(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => 1f,
        PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Plane => 1.4143f,
        _ => 1.7321f,
    };

    // A line lies flat in world space: one thin box per segment, as wide as the line.
    private const float LineThickness = 0.06f;

    private void AddLine(LineRenderer line)
    {
        var color = RaylibSpace.Color(line.Color);
        var list = line.Color.A == 255 ? _opaque : _seeThrough;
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
            var model = Matrix4x4.CreateScale(line.Width, LineThickness, length + line.Width * 0.5f)
                * Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(mid);
            Place(list, PrimitiveShape.Cube, model, color, _volume.Depth(mid));
        }
    }

    public void Dispose()
    {
        foreach (var rt in _targets) Raylib.UnloadRenderTexture(rt);
        _targets.Clear();
        _picture?.Dispose();
        _material.Dispose();
        _meshes.Dispose();
    }
}
