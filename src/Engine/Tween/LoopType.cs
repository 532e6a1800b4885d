namespace Hollowcrag.Engine.Tween;

public enum LoopType
{
    /// <summary>Every loop plays from the start value again.</summary>
    Restart,
    /// <summary>Odd loops play backwards.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the last ended, by the same change.</summary>
    Incremental,
}
