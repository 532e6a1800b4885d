using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

/// <summary>What the probe pages report, as "id.Call(data)" lines, in order.</summary>
public sealed class PageLog
{
    public List<string> Lines { get; } = new();

    public void Add(UIBase page, string call, bool withData = false) =>
        Lines.Add(withData ? $"{page.GameObject.Name}.{call}({page.GetUIData()})" : $"{page.GameObject.Name}.{call}");

    public void Clear() => Lines.Clear();
}
