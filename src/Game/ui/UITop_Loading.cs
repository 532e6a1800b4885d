using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.UI;

/// <summary>The loading overlay: a 2-second progress run, then it tells the loader it is done.</summary>
public sealed class UITop_Loading : UIBase
{
    public float m_Time;
    public float m_TempTime;
    public bool m_IsComplete;
    public bool _isFirstOpen = true;

    /// <summary>Fill of the progress bar, 0 to 1.</summary>
    public float Fill { get; private set; }

    public UITop_Loading() => m_ViewDepth = UILayerDepth.TOP;

    public override void OnPageStartShow()
    {
        if (_isFirstOpen) Fill = 0;
        m_IsComplete = false;
        m_Time = m_TempTime = 2f;
    }

    protected override void Update()
    {
        if (m_IsComplete) return;
        if (m_Time >= 0)
        {
            if (_isFirstOpen) Fill = (m_TempTime - m_Time) / m_TempTime;
            m_Time -= GameClock.Delta;
        }
        else
        {
            LoadingManager.instance.OnUIComplete();
            m_IsComplete = true;
        }
    }

    protected override void OnGui()
    {
        // A plain stand-in until the page layouts arrive.
        var s = GameTools.GetScale();
        var percent = (int)(Math.Clamp(Fill, 0f, 1f) * 100);
        Gui.Label(40 * s, 660 * s, 600 * s, 40 * s, $"Loading... {percent}%", Rgba.White, 32 * s);
    }
}
