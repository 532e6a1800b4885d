using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// Walks the UI in drawing order: canvases by sort order (hierarchy order breaks ties), each one
/// depth-first in sibling order, skipping nested canvases (they come in their own turn).
/// </summary>
internal static class UiTraversal
{
    /// <param name="Clip">Window-pixel clip (bottom-left origin) of the masks above, if any.</param>
    internal readonly record struct Visit(Graphic Graphic, Canvas Root, UiRect? Clip, float Alpha, bool BlocksRaycasts, bool Hidden);

    // Walked every frame (pointer hover and drawing): the buffers are reused, and each result is
    // read before the next walk starts.
    private static List<Canvas> RootBuffer => S.RootBuffer;
    private static List<Canvas> CanvasBuffer => S.CanvasBuffer;
    private static List<Visit> VisitBuffer => S.VisitBuffer;

    /// <summary>Canvases by sort order, hierarchy order breaking ties; valid until the next call.</summary>
    internal static List<Canvas> SortedCanvases()
    {
        RootBuffer.Clear();
        // Indexed: the canvas list is behind an interface, whose enumerator would be boxed.
        var all = Canvas.All;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is { IsActiveAndEnabled: true, IsRoot: true } c) RootBuffer.Add(c);
        StableSortByOrder(RootBuffer);
        CanvasBuffer.Clear();
        foreach (var root in RootBuffer) Gather(root.GameObject, CanvasBuffer);
        StableSortByOrder(CanvasBuffer);
        return CanvasBuffer;
    }

    // Insertion sort: stable, and these lists hold a handful of canvases.
    private static void StableSortByOrder(List<Canvas> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].SortingOrder > item.SortingOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>Every graphic in drawing order; valid until the next call.</summary>
    internal static List<Visit> Collect()
    {
        var visits = VisitBuffer;
        visits.Clear();
        foreach (var canvas in SortedCanvases())
        {
            var root = canvas.Root;
            canvas.RectTransform.SyncChain();
            Inherited(canvas.GameObject, out var clip, out var alpha, out var blocks);
            Walk(canvas.GameObject, canvas.GameObject, root, clip, alpha, blocks, visits);
        }
        return visits;
    }

    private static void Gather(GameObject go, List<Canvas> into)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c) into.Add(c);
        foreach (var child in go.Transform.Children) Gather(child.GameObject, into);
    }

    /// <summary>Group alpha, raycast blocking and mask clip that a nested canvas inherits.</summary>
    private static void Inherited(GameObject go, out UiRect? clip, out float alpha, out bool blocks)
    {
        clip = null;
        alpha = 1f;
        blocks = true;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } g)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
            }
            if (t.GameObject.GetComponent<Mask>() is { IsActiveAndEnabled: true } m && m.GetComponent<RectTransform>() is { } mr)
                clip = Clip(clip, UiSpace.ScreenRect(mr));
        }
    }

    private static void Walk(GameObject go, GameObject start, Canvas root, UiRect? clip, float alpha, bool blocks, List<Visit> into)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go != start && go.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return;
        var rt = go.GetComponent<RectTransform>();
        rt?.Sync();
        if (go.GetComponent<CanvasGroup>() is { } group)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        var mask = go.GetComponent<Mask>() is { IsActiveAndEnabled: true } m ? m : null;
        foreach (var c in go.Components)
        {
            if (c is Graphic { IsActiveAndEnabled: true } g)
                into.Add(new Visit(g, root, clip, alpha, blocks, mask is { ShowMaskGraphic: false }));
        }
        if (mask is not null && rt is not null) clip = Clip(clip, UiSpace.ScreenRect(rt));
        foreach (var child in go.Transform.Children) Walk(child.GameObject, start, root, clip, alpha, blocks, into);
    }

    private static UiRect Clip(UiRect? outer, UiRect inner) => outer is { } o ? o.Intersect(inner) : inner;

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<Canvas> RootBuffer = new();
        internal readonly List<Canvas> CanvasBuffer = new();
        internal readonly List<Visit> VisitBuffer = new();
    }
}
