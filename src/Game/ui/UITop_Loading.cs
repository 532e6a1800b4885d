using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The loading overlay over a scene load: a 2-second progress run, then it tells the loader it is
/// done. The loader hides it once the new scene is active, so every load shows it at least 2 s.
/// </summary>
public sealed class UITop_Loading : UIBase
{
    /// <summary>One troop's description per load, in turn.</summary>
    public static readonly string[] TipKeys =
        ["TroopInfo_1", "TroopInfo_2", "TroopInfo_3", "TroopInfo_4", "TroopInfo_5", "TroopInfo_6", "TroopInfo_7", "TroopInfo_8", "TroopInfo_999"];

    public GameObject? firstLoading;
    public Image? m_Slider;
    public Text? m_Title;
    public Text? m_Tip;
    public Text? m_Percent;

    public float m_Time;
    public float m_TempTime;
    public bool m_IsComplete;
    public bool _isFirstOpen = true;

    private float _fill;
    private int _tipIndex;

    public UITop_Loading() => m_ViewDepth = UILayerDepth.TOP;

    /// <summary>Fill of the progress bar, 0 to 1.</summary>
    public float Fill
    {
        get => _fill;
        private set
        {
            _fill = Math.Clamp(value, 0f, 1f);
            if (m_Slider.IsAlive()) m_Slider!.FillAmount = _fill;
            if (m_Percent.IsAlive()) m_Percent!.Content = ((int)(_fill * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>The text key of the tip shown now.</summary>
    public string TipKey { get; private set; } = "";

    public override void OnPageStartShow()
    {
        if (firstLoading.IsAlive()) firstLoading!.SetActive(_isFirstOpen);
        if (_isFirstOpen) Fill = 0;
        m_IsComplete = false;
        m_Time = m_TempTime = 2f;
        ShowTexts();
    }

    public override void OnUpdate()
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

    private void ShowTexts()
    {
        TipKey = TipKeys[_tipIndex++ % TipKeys.Length];
        var texts = TextManager.instance;
        if (m_Title.IsAlive()) m_Title!.Content = texts.GetText("ChapterName_" + (int)Global.CurMapID);
        if (m_Tip.IsAlive()) m_Tip!.Content = texts.GetText(TipKey);
    }
}
