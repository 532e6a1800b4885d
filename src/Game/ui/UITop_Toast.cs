using System.Collections;
using System.Numerics;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.Tween;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.UI;

/// <summary>
/// A short message that rises a little and goes away. Each showing counts as pending for 1.5 s; a
/// second message while one is up replaces the text and restarts the rise, and the toast hides 1.5 s
/// after the latest one. The text is the page data (a string). It runs on real time, so it still
/// rises and goes at game speed 0.
/// </summary>
public sealed class UITop_Toast : UIBase
{
    public static readonly Vector2 StartPosition = new(0, 100);
    public static readonly Vector3 EndWorldPosition = new(0, 2, 0);
    public const float RiseSeconds = 0.5f;
    public const float StaySeconds = 1.5f;

    public Text? text;

    /// <summary>The box around the text, sized to it between the widths below; optional.</summary>
    public RectTransform? box;
    public float boxMinWidth = 320;
    public float boxMaxWidth = 1100;
    public float boxMinHeight = 64;
    public float boxPadding = 24;

    public UITop_Toast() => m_ViewDepth = UILayerDepth.TOP;

    /// <summary>Showings whose 1.5 s have not run out yet.</summary>
    public int PendingCount { get; private set; }

    public override void OnPageStartShow()
    {
        if (text is not null)
        {
            text.Content = GetUIData() as string ?? "";
            FitBox(text);
        }
        Tweens.KillAll(Transform);
        var rt = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rt.AnchoredPosition = StartPosition;
        StartCoroutine(Rise());
    }

    public override void OnPageFinishHide()
    {
        // Hiding stops the rise routines; a count left behind would keep every later toast up.
        PendingCount = 0;
        Tweens.KillAll(Transform);
    }

    private void FitBox(Text label)
    {
        if (box is null) return;
        var width = Math.Clamp(label.PreferredWidth + 2 * boxPadding, boxMinWidth, boxMaxWidth);
        box.SizeDelta = box.SizeDelta with { X = width };
        box.SizeDelta = box.SizeDelta with { Y = MathF.Max(boxMinHeight, label.PreferredHeight + boxPadding) };
    }

    private IEnumerator Rise()
    {
        PendingCount++;
        Tweens.Move(Transform, EndWorldPosition, RiseSeconds).SetUnscaled();
        yield return Wait.RealSeconds(StaySeconds);
        PendingCount--;
        if (PendingCount <= 0) UIManager.GetInstance().OnHideUI(UIConst.UITop_Toast);
    }
}
