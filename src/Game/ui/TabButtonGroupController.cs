using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.UI;

/// <summary>
/// A row of tab buttons, numbered from 1. Each tab has an idle look ("up") and a selected look
/// ("down"); selecting a tab shows every tab's "up" look except the selected one's, which shows
/// "down", then calls back with the tab's number. Numbers outside the row are ignored.
/// </summary>
public sealed class TabButtonGroupController
{
    public const string Up = "up";
    public const string Down = "down";

    private List<GameObject> _buttons = new();
    private List<IReadOnlyDictionary<string, GameObject>> _displays = new();
    private readonly List<(UGUIEventListener Listener, Action<GameObject> Handler)> _listeners = new();
    private Action<int>? _clickCallback;
    private int _index;

    private TabButtonGroupController() { }

    /// <param name="buttonGroups">The tab buttons, in tab order.</param>
    /// <param name="index">The tab selected at once (1-based).</param>
    /// <param name="clickCallback">Called with the tab's number on every selection.</param>
    /// <param name="displayGroups">Per tab, its "up" and "down" looks; missing entries are skipped.</param>
    public static TabButtonGroupController create(IReadOnlyList<GameObject> buttonGroups, int index, Action<int> clickCallback,
        IReadOnlyList<IReadOnlyDictionary<string, GameObject>> displayGroups)
    {
        var group = new TabButtonGroupController
        {
            _buttons = buttonGroups.ToList(),
            _displays = displayGroups.ToList(),
            _clickCallback = clickCallback,
        };
        for (var i = 0; i < group._buttons.Count; i++)
        {
            var tab = i + 1;
            var listener = UGUIEventListener.Get(group._buttons[i]);
            Action<GameObject> handler = _ => group.SetTabIndex(tab);
            listener.onClick += handler;
            group._listeners.Add((listener, handler));
        }
        group.SetTabIndex(index);
        return group;
    }

    public int Count => _buttons.Count;

    public void SetTabIndex(int index)
    {
        if (index < 1 || index > _buttons.Count) return;
        _index = index;
        foreach (var display in _displays) Show(display, up: true);
        if (index <= _displays.Count) Show(_displays[index - 1], up: false);
        _clickCallback?.Invoke(index);
    }

    public int GetTabIndex() => _index;

    public void SetTabShow(int index, bool isShow)
    {
        if (index < 1 || index > _buttons.Count || !_buttons[index - 1].IsAlive()) return;
        _buttons[index - 1].SetActive(isShow);
    }

    /// <summary>Unhooks the buttons and lets go of everything.</summary>
    public void destroy()
    {
        foreach (var (listener, handler) in _listeners)
            if (listener.IsAlive()) listener.onClick -= handler;
        _listeners.Clear();
        _buttons.Clear();
        _displays.Clear();
        _clickCallback = null;
    }

    private static void Show(IReadOnlyDictionary<string, GameObject> display, bool up)
    {
        if (display.TryGetValue(Up, out var u) && u.IsAlive()) u.SetActive(up);
        if (display.TryGetValue(Down, out var d) && d.IsAlive()) d.SetActive(!up);
    }
}
