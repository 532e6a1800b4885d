/*
 * Builds the environment the UI tests run in and gives them short ways to create widgets and play
 * input. The constructor sets up the host, screen size, UI system and canvas; the static helpers
 * then add objects under Root or another parent. Input set on Pointer takes effect when Frame runs
 * the host, and Click and Drag combine the two. Screen and the event system are reached through
 * static members, so a new rig also resets the window size for code that reads them.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

/// <summary>A fresh host with the UI installed, scripted input and a master canvas.</summary>
public sealed class UiRig
{
    /// <summary>
    /// The screen size is set before the canvas is created, so the canvas starts at the requested
    /// size. Pointer is ready for Install because property initialisers run before the constructor
    /// body.
    /// </summary>
    public UiRig(int width = 1344, int height = 750)
    {
        Host = new HeadlessHost();
        Screen.SetSize(width, height);
        UiSystem.Install(Host, Pointer);
        Canvas = Canvas.CreateMaster();
    }

    public HeadlessHost Host { get; }
    public ScriptedInput Pointer { get; } = new();
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>A child rectangle anchored at one point of its parent (pivot there too unless given).</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null) =>
        new GameObject(name, parent).AddComponent<RectTransform>().Place(anchor, size, position, pivot);

    /// <summary>
    /// Adds no Image, so a component that should catch the pointer needs one added separately.
    /// </summary>
    public T Add<T>(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default) where T : Behaviour, new()
    {
        var rt = Rect(name, parent, anchor, size, position);
        return rt.GameObject.AddComponent<T>();
    }

    /// <summary>A button whose image catches the pointer.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rt = Rect(name, parent, anchor, size, position);
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Toggles start at the centre of their parent, 80 x 40, so several under one parent overlap. A
    /// null group leaves the toggle independent.
    /// </summary>
    public static Toggle Toggle(string name, Transform parent, ToggleGroup? group = null)
    {
        var rt = Rect(name, parent, new Vector2(0.5f), new Vector2(80, 40));
        rt.GameObject.AddComponent<Image>();
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.Group = group;
        return toggle;
    }

    public void Frame(int n = 1) => Host.RunFrames(n);

    /// <summary>Window point at a rectangle's centre.</summary>
    public static Vector2 CenterOf(RectTransform rt) => UiSpace.LocalPointToScreenPoint(rt, rt.Rect.Center);

    /// <summary>
    /// Press and release get a frame each, so the event system sees the button down before it sees
    /// it up. The pointer stays at the point afterwards and keeps hovering there.
    /// </summary>
    public void Click(Vector2 at)
    {
        Pointer.Press(at);
        Frame();
        Pointer.Release();
        Frame();
    }

    /// <summary>Press, move in <paramref name="steps"/> frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Pointer.Press(from);
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            // The cast avoids integer division, which would give 0 for all but the last step. From
            // 0 to 60 in five steps the pointer visits 12, 24, 36, 48 and 60, so it is exactly at
            // the target before the release.
            Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Pointer.Release();
        Frame();
    }
}
