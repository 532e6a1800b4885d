namespace Hollowcrag.Engine.Input;

/// <summary>Mouse buttons; the left button is the touch finger.</summary>
public enum PointerButton { Left, Right, Middle }
