using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Gallery;

/// <summary>Opens a dropdown once the canvas is live, to show its open state.</summary>
public sealed class OpenOnStart : Behaviour
{
    public Dropdown? Target { get; set; }

    protected override void Start() => Target?.Show();
}
