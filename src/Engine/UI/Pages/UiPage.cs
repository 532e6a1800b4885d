using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.Tween;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// A page root that shows and hides with an animation and reports both ends of each.
/// <para><see cref="Show"/> while hidden or hiding: activate the object, raise
/// <see cref="ShowStarted"/>, animate, raise <see cref="ShowFinished"/>. While showing or shown it
/// raises <see cref="ShowStarted"/> again (and <see cref="ShowFinished"/> after it), so the latest
/// data is read.</para>
/// <para><see cref="Hide"/>: raise <see cref="HideStarted"/>, animate, become hidden, deactivate the
/// object, and only then raise <see cref="HideFinished"/>, so a handler may show the page again.</para>
/// Animations run on game time (<see cref="UnscaledTime"/> for real time); even with no animation
/// or a zero <see cref="Duration"/> the end comes on the next tween tick, never inside the call.
/// </summary>
public class UiPage : Behaviour
{
    private Tween.Tween? _tween;
    private bool _restTaken;
    private bool _posed;
    private Vector3 _restScale = Vector3.One;
    private Vector2 _restPosition;

    public PageKind Kind { get; set; } = PageKind.View;
    public PageAnimation ShowAnimation { get; set; }
    public PageAnimation HideAnimation { get; set; }

    /// <summary>Seconds of each animation.</summary>
    public float Duration { get; set; } = 0.25f;

    public bool UnscaledTime { get; set; }

    public PageState State { get; private set; } = PageState.Hidden;
    public bool IsVisible => State is PageState.Showing or PageState.Shown;

    /// <summary>
    /// Frame in which the page last came up on its own (a timer, a fallen castle), not from a press or
    /// between frames; -1 when it did not. Presses that arrive in the next frame were aimed at what
    /// was on screen before it, so the page ignores them (<see cref="IgnoresPressNow"/>).
    /// </summary>
    public long ShownOnItsOwnFrame { get; private set; } = -1;

    /// <summary>Whether a press arriving in this frame began before the page could be seen.</summary>
    public bool IgnoresPressNow() => ShownOnItsOwnFrame >= 0 && GameClock.FrameCount <= ShownOnItsOwnFrame + 1;

    /// <summary>The page <paramref name="go"/> belongs to (its nearest page ancestor), or null.</summary>
    public static UiPage? Of(GameObject? go)
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiPage>() is { } page) return page;
        return null;
    }

    /// <summary>Order of the last show from hidden, for <see cref="UiPages.VisiblePopups"/>.</summary>
    public long ShowOrder { get; private set; }

    public event Action? ShowStarted;
    public event Action? ShowFinished;
    public event Action? HideStarted;
    public event Action? HideFinished;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public void Show()
    {
        if (IsVisible)
        {
            var wasShown = State == PageState.Shown;
            if (wasShown) State = PageState.Showing;
            ShowStarted?.Invoke();
            if (wasShown && State == PageState.Showing) _tween = Tweens.Wait(0f, this).SetUnscaled(UnscaledTime).OnComplete(CompleteShow);
            return;
        }
        var fromHidden = State == PageState.Hidden;
        _tween?.Kill();
        _tween = null;
        State = PageState.Showing;
        ShowOrder = UiPages.NextShowOrder();
        ShownOnItsOwnFrame = GameClock.InFrame && !EventSystem.IsDispatching ? GameClock.FrameCount : -1;
        if (fromHidden)
        {
            TakeRest();
            PoseHidden(ShowAnimation);
        }
        else Restore(except: ShowAnimation);
        GameObject.SetActive(true);
        ShowStarted?.Invoke();
        if (State != PageState.Showing || _tween is not null) return;
        _tween = Animate(ShowAnimation, show: true).OnComplete(CompleteShow);
    }

    public void Hide()
    {
        if (!IsVisible) return;
        _tween?.Kill();
        _tween = null;
        State = PageState.Hiding;
        HideStarted?.Invoke();
        if (State != PageState.Hiding || _tween is not null) return;
        _tween = Animate(HideAnimation, show: false).OnComplete(CompleteHide);
    }

    protected internal override void Awake() => UiPages.Add(this);
    protected internal override void OnDestroy() => UiPages.Remove(this);

    private void CompleteShow()
    {
        _tween = null;
        State = PageState.Shown;
        _posed = false;
        ShowFinished?.Invoke();
    }

    private void CompleteHide()
    {
        _tween = null;
        State = PageState.Hidden;
        _posed = HideAnimation != PageAnimation.None;
        GameObject.SetActive(false);
        HideFinished?.Invoke();
    }

    /// <summary>The resting look is what the page looks like when shown: taken unless a hide left it posed.</summary>
    private void TakeRest()
    {
        if (_restTaken && _posed) return;
        _restTaken = true;
        _restScale = Transform.LocalScale;
        _restPosition = RectTransform.AnchoredPosition;
    }

    private void PoseHidden(PageAnimation animation)
    {
        Restore(except: PageAnimation.None);
        switch (animation)
        {
            case PageAnimation.Fade: Group().Alpha = 0f; break;
            case PageAnimation.Scale: Transform.LocalScale = _restScale * 0.01f; break;
            case PageAnimation.SlideFromBottom:
            case PageAnimation.SlideFromRight: RectTransform.AnchoredPosition = _restPosition + SlideOffset(animation); break;
        }
        _posed = animation != PageAnimation.None;
    }

    private void Restore(PageAnimation except)
    {
        if (except != PageAnimation.Fade && GetComponent<CanvasGroup>() is { } g) g.Alpha = 1f;
        if (except != PageAnimation.Scale) Transform.LocalScale = _restScale;
        if (except is not (PageAnimation.SlideFromBottom or PageAnimation.SlideFromRight)) RectTransform.AnchoredPosition = _restPosition;
    }

    private Tween.Tween Animate(PageAnimation animation, bool show)
    {
        var d = animation == PageAnimation.None ? 0f : Duration;
        Tween.Tween t = animation switch
        {
            PageAnimation.Fade => Tweens.Fade(Group(), show ? 1f : 0f, d).SetEase(show ? Ease.OutQuad : Ease.InQuad),
            PageAnimation.Scale => Tweens.Scale(Transform, show ? _restScale : _restScale * 0.01f, d).SetEase(show ? Ease.OutBack : Ease.InBack),
            PageAnimation.SlideFromBottom or PageAnimation.SlideFromRight =>
                Tweens.AnchorPos(RectTransform, show ? _restPosition : _restPosition + SlideOffset(animation), d).SetEase(show ? Ease.OutQuad : Ease.InQuad),
            _ => Tweens.Wait(0f),
        };
        // Owned by the page, so a tween stopped on the page's transform by others leaves it alone,
        // and a destroyed page stops silently.
        return t.SetTarget(this).SetUnscaled(UnscaledTime);
    }

    private Vector2 SlideOffset(PageAnimation animation)
    {
        var parent = RectTransform.ParentRect?.Size ?? RectTransform.Size;
        return animation == PageAnimation.SlideFromBottom ? new Vector2(0, -parent.Y) : new Vector2(parent.X, 0);
    }

    private CanvasGroup Group() => GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
}
