using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// A picture (colour and depth) of the opaque pieces that stood still, kept between frames so that a
/// software renderer rasterises only what moved. A frame copies the kept picture into its own, draws the
/// moving, see-through and particle parts over it and shows the result. The kept picture stays valid while
/// the view and every piece in it (mesh, placement, colour, at the same place in the draw list) are exactly
/// as when it was drawn; anything else draws it again, so nothing that moves is ever shown frozen.
/// </summary>
internal sealed partial class WorldPicture : IDisposable
{
    private readonly record struct PieceKey(uint Vao, Matrix4x4 Model, uint Color, bool Mirrored);

    /// <summary>Everything outside the pieces that the world's pixels follow.</summary>
    public readonly record struct ViewKey(
        Vector3 Position, Vector3 Target, Vector3 Up, float FovY, CameraProjection Projection,
        float Near, float Far, int Width, int Height, uint Clear, bool Instanced);

    public enum Plan
    {
        /// <summary>Draw everything straight to the window, as without a kept picture.</summary>
        Direct,
        /// <summary>Draw the still pieces into the kept picture first, then as <see cref="Reuse"/>.</summary>
        Redraw,
        /// <summary>The kept picture holds the still pieces: draw only the others over a copy.</summary>
        Reuse,
    }

    // A kept picture that broke within this many frames cost more than it saved: wait before the next.
    private const int ShortLife = 8;
    private const int Wait = 30;

    private List<PieceKey> _last = new();
    private List<PieceKey> _now = new();
    private PieceKey[] _kept = [];
    private bool[] _still = [];
    // The pieces the kept picture holds, in draw order.
    private int _keptCount;
    private ViewKey _lastView, _keptView;
    private bool _haveLast, _valid;
    private int _life, _wait;
    private RenderTexture2D _picture, _frame;
    private bool _loaded;

    /// <summary>Frames drawn over the kept picture instead of from scratch.</summary>
    public long Reused { get; private set; }

    /// <summary>Starts this frame's list of opaque pieces, in draw order.</summary>
    public void Begin() => _now.Clear();

    public void Add(Mesh mesh, Matrix4x4 model, Color color, bool mirrored) =>
        _now.Add(new PieceKey(mesh.VaoId, model, Pack(color), mirrored));

    /// <summary>Decides how this frame's world is drawn; <see cref="IsStill"/> then says which pieces the kept picture holds.</summary>
    public Plan Decide(in ViewKey view)
    {
        var plan = Choose(view);
        (_last, _now) = (_now, _last);
        _lastView = view;
        _haveLast = true;
        return plan;
    }

    private Plan Choose(in ViewKey view)
    {
        if (_still.Length < _now.Count) _still = new bool[Math.Max(_now.Count, _still.Length * 2)];
        if (_valid && view == _keptView && FindKept())
        {
            _life++;
            Reused++;
            return Plan.Reuse;
        }
        if (_valid)
        {
            _valid = false;
            if (_life < ShortLife) _wait = Wait;
        }
        if (_wait > 0)
        {
            _wait--;
            return Plan.Direct;
        }
        if (!_haveLast || view != _lastView || _now.Count != _last.Count || _now.Count == 0) return Plan.Direct;
        if (_kept.Length < _now.Count) _kept = new PieceKey[_now.Count];
        _keptCount = 0;
        for (var i = 0; i < _now.Count; i++)
        {
            _still[i] = _now[i].Equals(_last[i]);
            if (_still[i]) _kept[_keptCount++] = _now[i];
        }
        // Mostly moving: the copies would cost more than the still part saves.
        if (_keptCount * 2 < _now.Count) return Plan.Direct;
        _keptView = view;
        _valid = true;
        _life = 0;
        Reused++;
        return Plan.Redraw;
    }

    /// <summary>
    /// Finds the kept pieces, in order, in this frame's list, so pieces that came, went or moved elsewhere
    /// in the list do not spoil the picture; true when every kept piece is there unchanged.
    /// </summary>
    private bool FindKept()
    {
        var k = 0;
        for (var i = 0; i < _now.Count; i++)
        {
            var found = k < _keptCount && _now[i].Equals(_kept[k]);
            _still[i] = found;
            if (found) k++;
        }
        return k == _keptCount;
    }

    /// <summary>Whether the opaque piece at <paramref name="index"/> of this frame's list is in the kept picture.</summary>
    public bool IsStill(int index) => _still[index];

    /// <summary>Starts drawing the still pieces into the kept picture.</summary>
    public void BeginPicture(int width, int height)
    {
        Load(width, height);
        Raylib.BeginTextureMode(_picture);
    }

    public static void EndPicture() => Raylib.EndTextureMode();

    /// <summary>Starts the frame's own picture as a copy of the kept one, colour and depth, for the rest to be drawn over.</summary>
    public void BeginFrame(int width, int height)
    {
        Load(width, height);
        Raylib.BeginTextureMode(_frame);
        Rlgl.BindFramebuffer(ReadFramebuffer, _picture.Id);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit | DepthBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, _frame.Id);
    }

    /// <summary>Ends the frame's picture and copies it over the whole window, alpha and all, as a direct draw would have left it.</summary>
    public void EndFrame()
    {
        Raylib.EndTextureMode();
        var w = _frame.Texture.Width;
        var h = _frame.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        // Both pictures run bottom-up: a straight copy, cheaper for a software renderer than a textured quad.
        Rlgl.BindFramebuffer(ReadFramebuffer, _frame.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Frames compared with a draw from scratch (<see cref="Compare"/>), and their colour values that differed.</summary>
    public long Checked { get; private set; }

    public long Differing { get; private set; }

    private RenderTexture2D _check;
    private bool _checkLoaded;

    /// <summary>Draws the frame again from scratch with <paramref name="drawAll"/> into a spare texture and counts the colour values that differ from the frame's picture.</summary>
    public void Compare(Color clear, Action drawAll)
    {
        var w = _frame.Texture.Width;
        var h = _frame.Texture.Height;
        if (_checkLoaded && (_check.Texture.Width != w || _check.Texture.Height != h))
        {
            Raylib.UnloadRenderTexture(_check);
            _checkLoaded = false;
        }
        if (!_checkLoaded)
        {
            _check = Raylib.LoadRenderTexture(w, h);
            _checkLoaded = true;
        }
        Raylib.BeginTextureMode(_check);
        Raylib.ClearBackground(clear);
        drawAll();
        Raylib.EndTextureMode();
        var a = Raylib.LoadImageFromTexture(_check.Texture);
        var b = Raylib.LoadImageFromTexture(_frame.Texture);
        long differing = 0;
        unsafe
        {
            var pa = (byte*)a.Data;
            var pb = (byte*)b.Data;
            // Colour only: alpha never reaches the window's picture.
            for (var i = 0; i < w * h * 4; i++)
                if ((i & 3) != 3 && pa[i] != pb[i]) differing++;
        }
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        Checked++;
        Differing += differing;
    }

    /// <summary>Forgets the kept picture (the world was not drawn this frame).</summary>
    public void Forget()
    {
        _haveLast = false;
        _valid = false;
    }

    // The binding of this call takes no arguments; the native one takes the two rectangles and the buffers.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private const int DepthBufferBit = 0x100;

    private void Load(int width, int height)
    {
        if (_loaded && _picture.Texture.Width == width && _picture.Texture.Height == height) return;
        Unload();
        _picture = Raylib.LoadRenderTexture(width, height);
        _frame = Raylib.LoadRenderTexture(width, height);
        _loaded = true;
    }

    private void Unload()
    {
        if (_checkLoaded) Raylib.UnloadRenderTexture(_check);
        _checkLoaded = false;
        if (!_loaded) return;
        Raylib.UnloadRenderTexture(_picture);
        Raylib.UnloadRenderTexture(_frame);
        _loaded = false;
    }

    public static uint Pack(Color c) => (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    public void Dispose()
    {
        Unload();
        _valid = false;
    }
}
