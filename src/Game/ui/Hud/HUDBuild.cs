using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>
/// The bar over a barrack being built: progress in whole seconds from the barrack's build stamp on
/// the local clock, so it keeps up with a construction that ran while the game was closed.
/// </summary>
public sealed class HUDBuild : HUD
{
    public Image? m_progress;
    public Text? m_text;
    public float m_AllTime;
    public float m_CurTime;
    public BarracksData? m_CampData;
    private int _shownLeft = -1;

    public float Fill => m_progress?.FillAmount ?? 0f;

    /// <summary>The time left as written on the bar.</summary>
    public string TimeText => m_text?.Content ?? "";

    public override void InitHUD(Transform owner, float allTime, float curTime, TroopsType troopType)
    {
        base.InitHUD(owner, allTime, curTime, troopType);
        m_AllTime = allTime;
        m_CurTime = curTime;
        m_CampData = CampDataManager.instance.GetBarrackData(troopType);
        if (m_progress is not null) m_progress.FillAmount = allTime > 0f ? Math.Clamp(curTime / allTime, 0f, 1f) : 0f;
        HudText.Set(m_text, ref _shownLeft, (int)MathF.Max(0f, allTime - curTime), clock: true);
    }

    public override void UpdateTime(float allTime, float curTime) => m_CurTime = 0f;

    protected override void Update()
    {
        if (m_CampData is null) return;
        // A stamp in the future (the clock was set back) shows no progress rather than a negative one.
        var elapsed = Math.Max(0L, (WallClock.Now.Ticks - m_CampData.buildTimeStamp) / TimeSpan.TicksPerSecond);
        float fill;
        int remaining;
        if (elapsed < m_AllTime)
        {
            fill = elapsed / m_AllTime;
            remaining = (int)(m_AllTime - elapsed);
        }
        else
        {
            fill = 1f;
            remaining = 0;
        }
        if (m_progress is not null) m_progress.FillAmount = fill;
        HudText.Set(m_text, ref _shownLeft, remaining, clock: true);
    }

    public override void Release()
    {
        base.Release();
        m_CampData = null;
    }
}
