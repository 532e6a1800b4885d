/*
 * Turns the live particles of the active systems into textured quads, in two passes per frame that
 * share one set of pictures. DrawWorld runs first, inside the 3D pass, and leaves its count in a
 * field; DrawUi runs after the canvases and adds its own to publish the total. Both make the
 * built-in pictures on first use, then ask Texture for each system's picture and draw its
 * particles, sized and coloured by the system. Dispose releases what was made.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Particles;
using Hollowcrag.Engine.UI;
using Raylib_cs;
using Camera = Hollowcrag.Engine.Rendering.Camera;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// Draws live particles: world emitters as camera-facing pictures after the meshes (depth-tested, not
/// writing depth, so they glow over what is behind them and hide behind walls), UI emitters above every
/// canvas. The round, streak, ring and twinkle pictures are drawn at run time; sprites come from content.
/// </summary>
public sealed class ParticleRenderer : IDisposable
{
    private readonly UiTextures _sprites = new();
    private readonly Texture2D[] _looks = new Texture2D[4];
    /// <summary>
    /// True while the built-in textures exist, so they are made once and unloaded once.
    /// </summary>
    private bool _made;

    /// <summary>Particles drawn in the last frame (world and UI).</summary>
    public int Drawn { get; private set; }

    /// <summary>
    /// Carries DrawWorld's count over to DrawUi, which runs later in the frame.
    /// </summary>
    private int _world;

    /// <summary>Whether <paramref name="camera"/> sees a live world particle: they move every frame.</summary>
    public bool HasWorldParticles(Camera camera)
    {
        var systems = ParticleSystems.Active;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            // The same conditions DrawWorld puts on a system, so a true answer means that pass has
            // a system to go through.
            if (system.Layer == ParticleLayer.World && system.ParticleCount > 0 && camera.Shows(system.GameObject.Layer)) return true;
        }
        return false;
    }

    /// <summary>Inside the main camera's 3D pass, after the meshes.</summary>
    public void DrawWorld(Camera camera, Camera3D view)
    {
        EnsureLooks();
        _world = 0;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var rlUp = RaylibSpace.Point(up);
        // Particles still test depth but leave none behind, so one card cannot cut a hole in
        // another drawn after it.
        Rlgl.DisableDepthMask();
        var systems = ParticleSystems.Active;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.Layer != ParticleLayer.World || system.ParticleCount == 0 || !camera.Shows(system.GameObject.Layer)) continue;
            if (Texture(system) is not { } texture) continue;
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            foreach (ref readonly var p in system.Particles)
            {
                var size = system.SizeAt(p);
                if (size <= 0f) continue;
                var color = RaylibSpace.Color(system.ColorAt(p));
                Vector2 extent;
                float turn;
                if (system.Look == ParticleLook.Spark)
                {
                    // A streak lies along its motion as seen on the screen.
                    var along = new Vector2(Vector3.Dot(p.Velocity, right), Vector3.Dot(p.Velocity, up));
                    turn = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
                    extent = new Vector2(size * 2.6f, size * 0.55f);
                }
                else
                {
                    turn = system.Look == ParticleLook.Ring ? 0f : p.Rotation;
                    extent = new Vector2(size, size);
                }
                Raylib.DrawBillboardPro(view, texture, source, RaylibSpace.Point(p.Position), rlUp, extent, extent / 2f, turn, color);
                _world++;
            }
        }
        // rlgl queues the billboards, so they must be flushed while depth writing is still off;
        // otherwise they would be drawn after it is back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>After every canvas: UI particles in window pixels (the engine's y runs up, the window's down).</summary>
    public void DrawUi()
    {
        EnsureLooks();
        var drawn = 0;
        var scale = UiParticleSpace.ScaleFactor;
        var height = Screen.Height;
        var systems = ParticleSystems.Active;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.Layer != ParticleLayer.UI || system.ParticleCount == 0) continue;
            if (Texture(system) is not { } texture) continue;
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            var aspect = texture.Height > 0 ? texture.Width / (float)texture.Height : 1f;
            foreach (ref readonly var p in system.Particles)
            {
                var size = system.SizeAt(p) * scale;
                if (size <= 0f) continue;
                // The longer side takes the full size and the other keeps the picture's
                // proportions: a 128x64 sprite at size 10 becomes 10x5.
                var w = aspect >= 1f ? size : size * aspect;
                var h = aspect >= 1f ? size / aspect : size;
                // Flips y after scaling: with height 720 and scale 2, y = 100 lands at 520. The
                // flip also reverses the sense of turning, hence the negated rotation below.
                var dest = new Rectangle(p.Position.X * scale, height - p.Position.Y * scale, w, h);
                Raylib.DrawTexturePro(texture, source, dest, new Vector2(w, h) / 2f, -p.Rotation, RaylibSpace.Color(system.ColorAt(p)));
                drawn++;
            }
        }
        Drawn = _world + drawn;
    }

    /// <summary>
    /// Built-in looks index the array by enum value. A sprite falls back to the dot when it has no
    /// path, does not load or yields no texture.
    /// </summary>
    private Texture2D? Texture(ParticleSystem system)
    {
        if (system.Look != ParticleLook.Sprite) return _looks[(int)system.Look];
        if (system.Sprite is not { } path || Sprites.Load(path) is not { } sprite) return _looks[(int)ParticleLook.Dot];
        return _sprites.For(sprite) ?? _looks[(int)ParticleLook.Dot];
    }

    /// <summary>
    /// Deferred to the first draw because textures can only be uploaded once the window's GL
    /// context is open.
    /// </summary>
    private void EnsureLooks()
    {
        if (_made) return;
        _made = true;
        _looks[(int)ParticleLook.Dot] = Make(64, static (x, y) => Falloff(MathF.Sqrt(x * x + y * y), 1f, 1.6f));
        // Weighting y² by 9 squeezes the disc to a third of its height: alpha reaches 0 at x = 1
        // but already at y = 1/3.
        _looks[(int)ParticleLook.Spark] = Make(64, static (x, y) => Falloff(MathF.Sqrt(x * x + y * y * 9f), 1f, 1.2f));
        _looks[(int)ParticleLook.Ring] = Make(96, static (x, y) =>
        {
            // Distance from a circle of radius 0.82; the band fades out 0.12 to either side, so it
            // ends at 0.94, inside the picture.
            var d = MathF.Abs(MathF.Sqrt(x * x + y * y) - 0.82f);
            return Math.Clamp(1f - d / 0.12f, 0f, 1f);
        });
        _looks[(int)ParticleLook.Star] = Make(64, static (x, y) =>
        {
            // Two thin crossed diamonds, each reaching 1 along its axis and 1/6 across it, with a
            // round core of radius 0.4 added below.
            var cross = MathF.Max(Falloff(MathF.Abs(x) * 6f + MathF.Abs(y), 1f, 1f), Falloff(MathF.Abs(y) * 6f + MathF.Abs(x), 1f, 1f));
            return MathF.Max(cross, Falloff(MathF.Sqrt(x * x + y * y) * 2.5f, 1f, 2f));
        });
    }

    /// <summary>
    /// Falls from 1 at the centre to 0 at the edge: d = 0.5 with power 1.6 gives about 0.33. The
    /// test for d beyond the edge keeps a negative base out of Pow, which would return NaN.
    /// </summary>
    private static float Falloff(float d, float edge, float power) => d >= edge ? 0f : MathF.Pow(1f - d / edge, power);

    /// <summary>A white picture whose alpha is <paramref name="alpha"/> over [-1, 1]²; the particle's colour tints it.</summary>
    private static Texture2D Make(int size, Func<float, float, float> alpha)
    {
        var image = Raylib.GenImageColor(size, size, new Color(255, 255, 255, 0));
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Samples pixel centres, so the picture is symmetric: at size 64 the first and
                // last columns are at -0.984 and 0.984.
                var a = alpha((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
                Raylib.ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)(Math.Clamp(a, 0f, 1f) * 255f)));
            }
        var texture = Raylib.LoadTextureFromImage(image);
        // The texture has its own copy on the graphics card, so the image's memory can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        if (_made)
            foreach (var t in _looks) Raylib.UnloadTexture(t);
        // Keeps a second call from unloading the same textures again.
        _made = false;
        _sprites.Dispose();
    }
}
