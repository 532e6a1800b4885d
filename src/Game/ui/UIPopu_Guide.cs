using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The guide overlay of the master canvas: the pointing hand and the skip button. The hand is
/// never a pointer target; it bobs on real time so it moves even while the game is stopped.
/// </summary>
public sealed class UIPopu_Guide : Behaviour
{
    public const float BobAmplitude = 8f;
    public const float BobPeriod = 1.2f;

    public RectTransform? Hand;
    public RectTransform? Picture;
    public Button? skipBtn;

    protected override void Awake()
    {
        Hand?.GameObject.SetActive(false);
        skipBtn?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Picture is null || Hand is null || !Hand.GameObject.ActiveSelf) return;
        var t = (float)(GameClock.UnscaledTimeDouble % BobPeriod) / BobPeriod;
        var bob = BobAmplitude * 0.5f * (1f - MathF.Cos(t * MathF.Tau));
        // Towards the target (up-left) and back.
        Picture.AnchoredPosition = new Vector2(bob, -bob) * 0.7f;
    }
}
