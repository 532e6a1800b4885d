/*
 * Holds the sample words as string constants and gathers them into All by reflection. The scan
 * runs once, when the class is initialised, and takes the public constant fields of type string,
 * so a new public const is picked up without further work. A private constant, a static readonly
 * field or a string property would be left out, and its characters would be missing from All.
 */
namespace Hollowcrag.Game.UI.Gallery;

/// <summary>The gallery's own words, in both languages side by side (it shows both at once).</summary>
public static class GalleryTexts
{
    public const string Title = "界面样式 · Style gallery";
    public const string Subtitle = "每种控件的各种状态 — every widget in its states";
    public const string Buttons = "按钮 Buttons";
    public const string Controls = "控件 Controls";
    public const string Type = "文字 Type";
    public const string Bars = "进度 Bars & fills";
    public const string Icons = "图标 Icons";
    public const string Popup = "奖励 Reward";

    public const string Normal = "常态";
    public const string Hover = "悬停";
    public const string Pressed = "按下";
    public const string Disabled = "禁用";

    public const string Upgrade = "升级";
    public const string Details = "详情";
    public const string Sell = "出售";
    public const string Watch = "领取";

    /// <summary>
    /// The label does not carry the state; whether the box is ticked comes from the bool passed to
    /// UiControls.CheckBox.
    /// </summary>
    public const string MusicOn = "音乐 Music";
    public const string SoundOff = "音效 Sound";
    public const string Locked = "锁定 Lock";
    public const string TabHeroes = "英雄";
    public const string TabShop = "商店";
    public const string TabTasks = "任务";
    public const string Volume = "音量 Volume";
    public const string Chinese = "中文";
    public const string English = "English";

    public const string DisplaySample = "空岩要塞";
    public const string TitleSample = "第一章 Chapter";
    public const string HeadingSample = "指挥所 Command";
    public const string BodySample = "升级兵营，训练更多士兵。";
    public const string SmallSample = "Upgrade camps for more troops.";
    public const string CaptionSample = "离线收益上限：8小时 · Offline cap 8 h";

    /// <summary>
    /// These four serve both as the visible caption and as the row's object name in
    /// GalleryTemplate.Bars.
    /// </summary>
    public const string Health = "我方 Ours";
    public const string EnemyHealth = "敌方 Theirs";
    /// <summary>
    /// The 3/5 here is repeated in the bar's value text and as its fill of 0.6f, so change all
    /// three together.
    /// </summary>
    public const string Progress = "任务进度 3/5";
    public const string Timer = "训练中 00:12";

    public const string TaskRow = "摧毁敌方兵营";
    public const string Claim = "领取奖励";
    public const string Later = "稍后";
    public const string Double = "双倍";

    /// <summary>Every string above, so the font carries their characters.</summary>
    public static IReadOnlyList<string> All { get; } =
        typeof(GalleryTexts).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!).ToArray();
}
