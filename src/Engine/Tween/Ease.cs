namespace Hollowcrag.Engine.Tween;

/// <summary>Easing curves; each maps 0 to 0 and 1 to 1. The back curves overshoot by 1.70158.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic,
    InBack, OutBack,
}
