using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Services;

/// <summary>
/// One call for an effect, for callers that may run where no effect manager was placed (fixtures
/// without the chapter scene): there nothing shows, and a burst's action runs at once.
/// </summary>
public static class GameEffects
{
    public static void PlayParticle(ParticleName name, Transform? parent)
    {
        if (name != ParticleName.Deault && EffectManager.HasInstance()) EffectManager.GetInstance().PlayParticle(name, parent);
    }

    public static void PlaySite(ParticleName name, Vector3 position, Action? delayAction = null)
    {
        if (name != ParticleName.Deault && EffectManager.HasInstance()) EffectManager.GetInstance().PlaySiteParticle(name, position, delayAction);
        else delayAction?.Invoke();
    }

    /// <summary>
    /// The picture of a reward already credited and saved: a burst into the counter of its kind (or
    /// <paramref name="flyTarget"/>). <paramref name="delayAction"/> only releases a counter's shown number.
    /// </summary>
    public static void Reward(TopUIparticleName name, Transform? flyTarget = null, Action? delayAction = null)
    {
        // The counter keeps showing the old amount until the burst lands; the balance already holds it.
        if (ShownTopBar() is { } top && CurrencyOf(name) is { } currency)
        {
            top.HoldShown(currency);
            var landed = delayAction;
            delayAction = () =>
            {
                top.ReleaseShown(currency);
                landed?.Invoke();
            };
        }
        if (name != TopUIparticleName.Deault && EffectManager.HasInstance())
            EffectManager.GetInstance().PlayTopUIParticle(name, Vector3.Zero, Vector3.Zero, Vector3.Zero, delayAction, flyTarget);
        else delayAction?.Invoke();
    }

    private static UI.UIView_Top? ShownTopBar() =>
        UI.UIManager.HasInstance() && UI.UIManager.GetInstance().GetUIBase(UI.UIConst.UIView_Top) is UI.UIView_Top { m_IsShow: true } top ? top : null;

    private static CurrencyType? CurrencyOf(TopUIparticleName name) => name switch
    {
        TopUIparticleName.UIMoney => CurrencyType.Gold,
        TopUIparticleName.UIScroll => CurrencyType.Scroll,
        TopUIparticleName.UIDimond => CurrencyType.Diamond,
        _ => null,
    };
}
