using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tween;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>
/// A squad gained by an upgrade: the troop picture flies from the start anchor into the squad
/// counter, pulses there, and the counter shows the new count for a second before it hides.
/// Runs on unscaled time, like the pages.
/// </summary>
public sealed class SquadGainAnimation : Behaviour
{
    public RectTransform Flyer = null!;
    public RectTransform From = null!;
    public RectTransform Target = null!;
    public GameObject Counter = null!;
    public Text CounterText = null!;

    public bool IsPlaying => Tweens.IsTweening(this);

    public void Play(int from, int to)
    {
        Tweens.KillAll(this);
        Counter.SetActive(true);
        CounterText.Content = from.ToString(CultureInfo.InvariantCulture);
        Flyer.GameObject.SetActive(true);
        Flyer.Transform.Position = From.Transform.Position;
        Flyer.Transform.LocalScale = new Vector3(0.1f);
        Tweens.Sequence(this)
            .Append(Tweens.Move(Flyer.Transform, Target.Transform.Position, 0.5f))
            .Join(Tweens.Scale(Flyer.Transform, 1f, 0.5f))
            .Append(Tweens.Scale(Flyer.Transform, 1.1f, 0.2f))
            .Append(Tweens.Scale(Flyer.Transform, 1f, 0.2f))
            .AppendCallback(() =>
            {
                Flyer.GameObject.SetActive(false);
                CounterText.Content = to.ToString(CultureInfo.InvariantCulture);
            })
            .AppendInterval(1f)
            .AppendCallback(() => Counter.SetActive(false))
            .SetUnscaled();
    }

    protected override void OnDisable()
    {
        Tweens.KillAll(this);
        if (Flyer.IsAlive()) Flyer.GameObject.SetActive(false);
        if (Counter.IsAlive()) Counter.SetActive(false);
    }
}
