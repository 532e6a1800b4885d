using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Meta;

/// <summary>
/// Finds a guide step's element inside a page: the last name of the path is the element, the
/// names before it are ancestors in that order (not necessarily direct parents), so a step keeps
/// working when a layout gains a wrapper. The shallowest match wins.
/// </summary>
public static class GuidePath
{
    public static Transform? Find(Transform root, string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (root.Find(path) is { } exact) return exact;
        var names = path.Split('/');
        var queue = new Queue<Transform>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (!ReferenceEquals(t, root) && t.GameObject.Name == names[^1] && AncestorsMatch(t, root, names)) return t;
            for (var i = 0; i < t.ChildCount; i++) queue.Enqueue(t.GetChild(i));
        }
        return null;
    }

    private static bool AncestorsMatch(Transform t, Transform root, string[] names)
    {
        var k = names.Length - 2;
        for (var p = t.Parent; k >= 0 && p is not null && !ReferenceEquals(p, root); p = p.Parent)
            if (p.GameObject.Name == names[k]) k--;
        return k < 0;
    }
}
