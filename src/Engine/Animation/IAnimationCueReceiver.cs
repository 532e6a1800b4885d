namespace Hollowcrag.Engine.Animation;

/// <summary>A component that hears the cues of the <see cref="Animator"/> on its own object.</summary>
public interface IAnimationCueReceiver
{
    void OnAnimationEvent(string eventName);
}
