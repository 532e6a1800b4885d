namespace Hollowcrag.Engine.Rendering;

/// <summary>A label drawn by the immediate-mode pass, in top-left pixel coordinates.</summary>
public readonly record struct GuiLabel(float X, float Y, float Width, float Height, string Text, Rgba Color, float FontSize);
