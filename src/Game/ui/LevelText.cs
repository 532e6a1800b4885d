using System.Globalization;
using Hollowcrag.Game.Config;

namespace Hollowcrag.Game.UI;

/// <summary>A level on a card or a slot, short: "Lv.3", "3级".</summary>
public static class LevelText
{
    public const string Key = "UI_LevelShort";

    public static string Short(int level) => TextManager.instance.GetTextFormat(Key, level.ToString(CultureInfo.InvariantCulture));
}
