using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>The ring over a barrack training a squad: it fills on game time, seconds left written.</summary>
public sealed class HUDTime : HUD
{
    public const string IconPath = "Images/HUD/troopType";

    public Image? m_progress;
    public Image? m_ImageType;
    public Text? m_text;
    public float m_AllTime;
    public float m_CurTime;
    private int _shownSeconds = -1;

    public float Fill => m_progress?.FillAmount ?? Ratio(m_CurTime, m_AllTime);

    public override void InitHUD(Transform owner, float allTime, float curTime, TroopsType troopType)
    {
        base.InitHUD(owner, allTime, curTime, troopType);
        HudSprite.Show(m_ImageType, IconPath + (int)troopType);
        UpdateTime(allTime, curTime);
    }

    public override void UpdateTime(float allTime, float curTime)
    {
        m_AllTime = allTime;
        m_CurTime = curTime;
        Redraw();
    }

    protected override void Update()
    {
        if (m_CurTime < m_AllTime) m_CurTime = MathF.Min(m_AllTime, m_CurTime + GameClock.Delta);
        Redraw();
    }

    private void Redraw()
    {
        if (m_progress is not null) m_progress.FillAmount = Ratio(m_CurTime, m_AllTime);
        // A millisecond of slack: frame steps summed in floats fall just short of the full time.
        HudText.Set(m_text, ref _shownSeconds, (int)MathF.Ceiling(MathF.Max(0f, m_AllTime - m_CurTime - 1e-3f)));
    }

    /// <summary>A ring with no full time yet (a training that has not been timed) stays empty.</summary>
    private static float Ratio(float cur, float all) => all > 0f ? Math.Clamp(cur / all, 0f, 1f) : 0f;

    public override void Release()
    {
        base.Release();
        m_AllTime = m_CurTime = 0f;
        Redraw();
    }
}
