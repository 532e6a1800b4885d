using Hollowcrag.Engine.Context;
using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tween;

/// <summary>
/// Makes tweens and steps them once a frame, after Update, on game time (<see cref="Tween.SetUnscaled"/>
/// for real time). A tween made during a tick, for instance in a completion call, first moves on the
/// next tick, so a zero-length tween never finishes inside the call that made it.
/// </summary>
public static class Tweens
{
    private static List<Tween> Running => S.Running;

    /// <summary>Running top-level tweens (sequence pieces count with their sequence).</summary>
    public static int ActiveCount => Running.Count(t => t.IsActive && t.Parent is null);

    /// <summary>One tick on this frame's clock; the after-update phase calls it.</summary>
    public static void Advance() => Advance(GameClock.Delta, GameClock.UnscaledDelta);

    public static void Advance(float scaledDelta, float unscaledDelta)
    {
        var n = Running.Count;
        for (var i = 0; i < n; i++)
        {
            var t = Running[i];
            if (!t.IsActive || t.Parent is not null) continue;
            try { t.Tick(scaledDelta, unscaledDelta); }
            catch (Exception e)
            {
                ErrorSink.Report($"Tween on {t.Target}", e);
                t.Kill();
            }
        }
        Running.RemoveAll(t => !t.IsActive || t.Parent is not null);
    }

    /// <summary>Kills every tween on <paramref name="target"/> (also sequences that hold one); returns how many.</summary>
    public static int KillAll(object target, bool complete = false)
    {
        var killed = 0;
        foreach (var t in Running.ToArray())
        {
            if (!t.IsActive || t.Parent is not null || !t.HasTarget(target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public static bool IsTweening(object target) => Running.Any(t => t.IsActive && t.Parent is null && t.HasTarget(target));

    public static void Reset() => Running.Clear();

    private static T Add<T>(T tween) where T : Tween
    {
        Running.Add(tween);
        return tween;
    }

    // ---- transforms (UI objects go through their rect, so anchored positions follow) ----------

    /// <summary>World position.</summary>
    public static Tweener<Vector3> Move(Transform t, Vector3 world, float duration)
    {
        var rt = t.GameObject.GetComponent<RectTransform>();
        return rt is null
            ? Make(t, () => t.Position, v => t.Position = v, world, duration)
            : Make(t, () => rt.Position, v => rt.Position = v, world, duration);
    }

    public static Tweener<float> MoveY(Transform t, float worldY, float duration)
    {
        var rt = t.GameObject.GetComponent<RectTransform>();
        Func<Vector3> get = rt is null ? () => t.Position : () => rt.Position;
        Action<Vector3> set = rt is null ? v => t.Position = v : v => rt.Position = v;
        return Make(t, () => get().Y, y => set(get() with { Y = y }), worldY, duration);
    }

    public static Tweener<Vector3> LocalMove(Transform t, Vector3 local, float duration) =>
        Make(t, () => t.LocalPosition, v => t.LocalPosition = v, local, duration);

    public static Tweener<float> LocalMoveY(Transform t, float localY, float duration) =>
        Make(t, () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, localY, duration);

    /// <summary>Anchored position of a widget; targets its transform.</summary>
    public static Tweener<Vector2> AnchorPos(RectTransform rt, Vector2 to, float duration) =>
        Make(rt.Transform, () => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, duration);

    /// <summary>World rotation, along the shorter arc.</summary>
    public static Tweener<Quaternion> RotateTo(Transform t, Quaternion world, float duration) =>
        Add(new Tweener<Quaternion>(t, () => t.Rotation, q => t.Rotation = q, world, duration, Quaternion.Slerp, null));

    public static Tweener<Quaternion> LocalRotateTo(Transform t, Quaternion local, float duration) =>
        Add(new Tweener<Quaternion>(t, () => t.LocalRotation, q => t.LocalRotation = q, local, duration, Quaternion.Slerp, null));

    /// <summary>Turns by <paramref name="degrees"/> about an axis of the object's own frame.</summary>
    public static Tweener<float> RotateBy(Transform t, Vector3 localAxis, float degrees, float duration)
    {
        var axis = Vector3.Normalize(localAxis);
        var start = Quaternion.Identity;
        return Add(new Tweener<float>(t,
            () => { start = t.LocalRotation; return 0f; },
            a => t.LocalRotation = start * Quaternion.CreateFromAxisAngle(axis, a * MathF.PI / 180f),
            degrees, duration, Lerp, static (a, b) => b + (b - a)));
    }

    public static Tweener<Vector3> Scale(Transform t, Vector3 to, float duration) =>
        Make(t, () => t.LocalScale, v => t.LocalScale = v, to, duration);

    public static Tweener<Vector3> Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to), duration);

    // ---- widgets -------------------------------------------------------------------------------

    /// <summary>Alpha of a graphic's colour, 0 to 1.</summary>
    public static Tweener<float> Fade(Graphic g, float alpha, float duration) =>
        Make(g, () => g.Color.A / 255f, a => g.Color = g.Color.WithAlpha(ToByte(a * 255f)), alpha, duration);

    public static Tweener<float> Fade(CanvasGroup group, float alpha, float duration) =>
        Make(group, () => group.Alpha, a => group.Alpha = a, alpha, duration);

    public static Tweener<Rgba> Color(Graphic g, Rgba to, float duration) =>
        Add(new Tweener<Rgba>(g, () => g.Color, c => g.Color = c, to, duration, LerpColor, null));

    public static Tweener<float> Fill(Image image, float to, float duration) =>
        Make(image, () => image.FillAmount, f => image.FillAmount = f, to, duration);

    // ---- values, waits and sequences ------------------------------------------------------------

    /// <param name="target">Optional owner: the tween dies with it and <see cref="KillAll"/> finds it.</param>
    public static Tweener<float> Float(Func<float> get, Action<float> set, float to, float duration, object? target = null) =>
        Make(target, get, set, to, duration);

    public static Tweener<float> Float(float from, float to, float duration, Action<float> set, object? target = null)
    {
        var current = from;
        return Make(target, () => current, v => { current = v; set(v); }, to, duration);
    }

    /// <summary>A tween that only waits; use its completion call.</summary>
    public static Tween Wait(float seconds, object? target = null) => Add(new Tween(target, seconds));

    public static Sequence Sequence(object? target = null) => Add(new Sequence(target));

    // ---- maths --------------------------------------------------------------------------------

    private static Tweener<float> Make(object? target, Func<float> get, Action<float> set, float to, float d) =>
        Add(new Tweener<float>(target, get, set, to, d, Lerp, static (a, b) => b + (b - a)));

    private static Tweener<Vector2> Make(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float d) =>
        Add(new Tweener<Vector2>(target, get, set, to, d, static (a, b, t) => a + (b - a) * t, static (a, b) => b + (b - a)));

    private static Tweener<Vector3> Make(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float d) =>
        Add(new Tweener<Vector3>(target, get, set, to, d, static (a, b, t) => a + (b - a) * t, static (a, b) => b + (b - a)));

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

    private static Rgba LerpColor(Rgba a, Rgba b, float t) => new(
        ToByte(Lerp(a.R, b.R, t)), ToByte(Lerp(a.G, b.G, t)), ToByte(Lerp(a.B, b.B, t)), ToByte(Lerp(a.A, b.A, t)));

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<Tween> Running = new();
    }
}
