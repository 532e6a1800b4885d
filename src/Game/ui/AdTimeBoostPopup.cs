using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Platform;

namespace Hollowcrag.Game.UI;

/// <summary>
/// A popup where each rewarded video adds time to a boost, up to a cap, while the wallet counts the
/// time left down: the time as text and as a bar, the video button and the close button.
/// </summary>
public abstract class AdTimeBoostPopup : UIPopupBase
{
    public Text? time;
    public Image? progress;
    public Button? adBtn;
    public Button? closeBtn;

    private int _shownTime = -1;

    /// <summary>The page's name in <see cref="UIConst"/>, which the close button hides.</summary>
    protected abstract string PageName { get; }
    protected abstract AdType Ad { get; }
    /// <summary>Seconds of boost left, as the wallet holds them.</summary>
    protected abstract int TimeLeft { get; }
    protected abstract int MaxTime { get; }
    protected abstract bool CanAddTime();
    protected abstract void AddTime();

    public override void OnPageInit()
    {
        base.OnPageInit();
        adBtn?.OnClick.AddListener(OnAd);
        closeBtn?.OnClick.AddListener(() => UIManager.GetInstance().OnHideUI(PageName));
    }

    public override void OnPageStartShow() => Redraw();

    // The wallet's tick lowers the time every second; the text follows each change.
    public override void OnUpdate()
    {
        if (TimeLeft != _shownTime) Redraw();
    }

    protected void Redraw()
    {
        var left = TimeLeft;
        _shownTime = left;
        if (time is not null) time.Content = GameTools.GetTimeStr(Math.Max(0, left), TimeType.Hhmmss);
        if (progress is not null) progress.FillAmount = left / (float)MaxTime;
        if (adBtn is not null) adBtn.Interactable = CanAddTime();
    }

    private void OnAd()
    {
        if (!CanAddTime()) return;
        AdManager.instance.ShowRewardAd(Ad, state =>
        {
            if (state != WatchAdState.Successful) return;
            AddTime();
            Redraw();
        });
    }
}
