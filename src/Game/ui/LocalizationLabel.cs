using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;

namespace Hollowcrag.Game.UI;

/// <summary>
/// A fixed text from the text table, beside a <see cref="Text"/> on the same object: it shows
/// <see cref="front"/> + the text of <see cref="key"/> + <see cref="behind"/> when it starts,
/// unless <see cref="canChange"/> says the page writes it itself.
/// </summary>
public sealed class LocalizationLabel : Behaviour
{
    public string key = "";
    public string front = "";
    public string behind = "";
    public bool canChange;

    public Text? Label => GetComponent<Text>();

    public void SetKey(string value)
    {
        key = value ?? "";
        Redraw();
    }

    public void SetFront(string value)
    {
        front = value ?? "";
        Redraw();
    }

    public void SetBehind(string value)
    {
        behind = value ?? "";
        Redraw();
    }

    protected override void Start()
    {
        if (!canChange) Redraw();
    }

    private void Redraw()
    {
        if (Label is not { } label) return;
        var text = string.IsNullOrEmpty(key) ? "" : TextManager.instance.GetText(key);
        label.Content = front + text + behind;
    }
}
