using Hollowcrag.Engine.Context;
using System.Globalization;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Config;

/// <summary>
/// Every text shown on screen, in the language chosen once on first use: Chinese for a Chinese
/// system (or a debug build), English otherwise.
/// </summary>
public sealed class TextManager : SingletonBase<TextManager>
{
    public const string TextFile = "Config/Text";

    /// <summary>"cn" or "en" to force a language (the host's --lang); null to follow the system.</summary>
    public static string? LanguageOverride { get => S.LanguageOverride; set => S.LanguageOverride = value; }

    /// <summary>The system language as an English name ("ChineseSimplified", "French"); tests replace it.</summary>
    public static Func<string> SystemLanguage { get => S.SystemLanguage; set => S.SystemLanguage = value; }

    /// <summary>The debug switch; debug builds always show Chinese. Tests replace it.</summary>
    public static Func<bool> DebugSwitch { get => S.DebugSwitch; set => S.DebugSwitch = value; }

    /// <summary>Text key → text in the chosen language.</summary>
    public Dictionary<string, string> mTextDic = new();

    /// <summary>"cn" or "en".</summary>
    public string language = "";

    protected override void Init()
    {
        var records = IConfigData.LoadJson<TextConfig>(TextFile);
        var byKey = new OrderedDictionary<string, TextConfig>();
        for (var i = 0; i < records.Count; i++)
        {
            var key = records[i].key
                ?? throw new ContentException(ContentException.FileOf(TextFile), i, null, null, "key", "missing");
            IConfigData.AddRecord(byKey, key, records[i], TextFile, i, "key");
        }

        var system = SystemLanguage().ToLowerInvariant();
        Log.Info("当前系统语言为:" + system);
        language = LanguageOverride switch
        {
            "cn" or "en" => LanguageOverride,
            _ when DebugSwitch() => "cn",
            _ => system.StartsWith("chinese", StringComparison.Ordinal) ? "cn" : "en",
        };

        foreach (var (key, text) in byKey) mTextDic[key] = (language == "cn" ? text.cn : text.en) ?? "";
    }

    /// <summary>The text of <paramref name="keyText"/>, or the key itself when the table lacks it.</summary>
    public string GetText(string? keyText)
    {
        if (keyText == null) return "";
        return mTextDic.TryGetValue(keyText, out var text) ? text : keyText;
    }

    /// <summary><see cref="GetText"/> used as a composite format ("{0}/{1}").</summary>
    public string GetTextFormat(string key, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, GetText(key), args);

    /// <summary>The user's interface language, named the way the texts' language test expects.</summary>
    public static string SystemLanguageName()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            var name = culture.Name;
            if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase))
                return "ChineseTraditional";
            return name == "zh" ? "Chinese" : "ChineseSimplified";
        }
        if (culture.Equals(CultureInfo.InvariantCulture)) return "Unknown";
        var neutral = culture.IsNeutralCulture ? culture : culture.Parent;
        return neutral.EnglishName.Replace(" ", "", StringComparison.Ordinal);
    }

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal string? LanguageOverride;
        internal Func<bool> DebugSwitch = () => Global.IsDebug;
        internal Func<string> SystemLanguage = SystemLanguageName;
    }
}
