using Hollowcrag.Engine.Context;
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// A surface of widgets, drawn by sort order. A root canvas (one with no canvas above it) covers the
/// window: it is <see cref="CanvasSize"/> units (750 high with the default scaler) and scales its
/// transform so the full height is <see cref="WorldHeight"/> world units. The UI world is therefore
/// what an orthographic camera of size 5 centred on the canvas sees: 75 canvas units per world unit,
/// the window centre at the canvas position, +Y up; a toast sent to world (0, 2, 0) under a master
/// canvas at the origin ends 150 units above the centre. A <see cref="WorldCamera"/>, if set, is kept
/// on that view (<see cref="PlaneDistance"/> behind the canvas, same rotation, ortho size 5).
/// Nested canvases are sorted by <see cref="SortingOrder"/> across the whole UI, not by hierarchy.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float WorldHeight = 10f;

    private static List<Canvas> EnabledCanvases => S.EnabledCanvases;

    public int SortingOrder { get; set; }

    /// <summary>The UI camera, kept looking at this canvas (root canvases only).</summary>
    public Camera? WorldCamera { get; set; }

    public float PlaneDistance { get; set; } = 10f;

    /// <summary>No canvas above this one.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The outermost canvas this one belongs to.</summary>
    public Canvas Root
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = Root;
            return root.GetComponent<CanvasScaler>()?.ScaleFactorFor(Screen.Width, Screen.Height)
                   ?? Screen.Height / (float)Screen.ReferenceHeight;
        }
    }

    /// <summary>The root canvas's size in canvas units: the window divided by <see cref="ScaleFactor"/>.</summary>
    public Vector2 CanvasSize => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>Enabled canvases on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> All => EnabledCanvases;

    /// <summary>Runs the layout groups and solves every rectangle now.</summary>
    public static void ForceUpdateCanvases() => UiLayout.SolveAll();

    /// <summary>
    /// Builds a master canvas (canvas, scaler and rectangle) with a "UICamera" child that the canvas
    /// keeps on its view. Works inside a template builder.
    /// </summary>
    public static Canvas CreateMaster(string name = "MasterCanvas", Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        var cam = new GameObject("UICamera", go.Transform).AddComponent<Camera>();
        cam.IsMain = false;
        cam.Orthographic = true;
        cam.OrthoSize = WorldHeight / 2f;
        canvas.WorldCamera = cam;
        return canvas;
    }

    protected internal override void OnEnable() => EnabledCanvases.Add(this);
    protected internal override void OnDisable() => EnabledCanvases.Remove(this);
    protected internal override void OnDestroy() => EnabledCanvases.Remove(this);

    /// <summary>Root canvases: scale to the world height and keep the UI camera on the view.</summary>
    internal void SyncRoot()
    {
        var size = CanvasSize;
        var k = WorldHeight / size.Y;
        Transform.LocalScale = new Vector3(k);
        if (WorldCamera is not { } cam || !cam.IsAlive()) return;
        var ct = cam.Transform;
        var rotation = Transform.Rotation;
        ct.Rotation = rotation;
        ct.Position = Transform.Position - Vector3.Transform(Vector3.UnitZ, rotation) * PlaneDistance;
        if (ct.IsChildOf(Transform))
        {
            var lossy = ct.LossyScale;
            var local = ct.LocalScale;
            ct.LocalScale = new Vector3(local.X / lossy.X, local.Y / lossy.Y, local.Z / lossy.Z);
        }
        cam.Orthographic = true;
        cam.OrthoSize = size.Y * Transform.LossyScale.Y / 2f;
    }

    internal static void ResetAll() => EnabledCanvases.Clear();

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<Canvas> EnabledCanvases = new();
    }
}
