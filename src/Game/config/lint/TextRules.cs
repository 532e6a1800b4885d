/*
 * Checks that the text table can serve the screens. Check first looks at the rows for empty
 * translations, then gathers the needed keys from fixed lists, from the templates' TextKeys and
 * from the level and buff tables, and passes them to Require one at a time. Last, CheckPlaceholder
 * counts the x marks in both languages of the texts in NumberKeys. Findings go to the LintContext,
 * and nothing is looked at when the table is absent.
 */
namespace Hollowcrag.Game.Config.Lint;

/// <summary>
/// The text table: every text in both languages, every key the screens ask for by name, and the
/// lowercase "x" that screens replace with a number.
/// </summary>
internal static class TextRules
{
    /// <summary>Keys the screens look up by name.</summary>
    public static readonly string[] ScreenKeys =
    [
        "GameName", "UI_zhujiemian_4", "UI_bingying_2", "UI_tongyong_4", "UI_tongyong_5", "UI_tongyong_8", "UI_tongyong_9",
        "UI_tongyong_10", "UI_anniu_11", "UI_shangdian_29", "UI_shangdian_21", "UI_shangdian_7", "UI_lixianshouyi_3",
        "UI_huoqujinbi_2", "UI_shengli_1", "UI_guanqia_1", "UI_guanqia_3", "UI_yingxiong_6", "UI_yingxiong_7", "UI_yingxiong_8",
        "UI_yingxiong_9", "UI_yingxiong_13", "UI_yingxiong_14", "UI_yingxiong_15", "UI_yingxiong_16",
        "HeroCardType_1", "HeroCardType_2", "HeroCardType_3",
    ];

    /// <summary>Keys whose every lowercase "x" a screen replaces with a number.</summary>
    public static readonly string[] NumberKeys =
        ["UI_bingying_2", "UI_shangdian_29", "UI_shangdian_21", "UI_shangdian_7", "UI_huoqujinbi_2", "UI_guanqia_3"];

    public static void Check(LintContext lint)
    {
        var c = lint.Content;
        var table = c.Text;
        if (!table.Present) return;
        foreach (var row in table.Rows)
        {
            if (string.IsNullOrEmpty(row.Value.cn)) lint.Problem(table, row, "cn", $"text \"{row.Value.key}\" has no Chinese");
            if (string.IsNullOrEmpty(row.Value.en)) lint.Problem(table, row, "en", $"text \"{row.Value.key}\" has no English");
        }

        foreach (var key in ScreenKeys) Require(lint, key, "a screen shows it");
        foreach (var key in Content.UI.TaskBoardTemplate.TextKeys) Require(lint, key, "the task board shows it");
        foreach (var key in Content.UI.MainSceneTemplate.TextKeys) Require(lint, key, "the main screen shows it");
        foreach (var key in Content.UI.TopBarTemplate.TextKeys) Require(lint, key, "the top bar shows it");
        foreach (var key in Content.UI.BottomBarTemplate.TextKeys) Require(lint, key, "the bottom bar shows it");
        // Chapter names are asked for by the chapters in the level table, once each: rows of
        // chapters 1, 1, 2 need ChapterName_1 and ChapterName_2.
        var chapters = c.Level.Rows.Select(r => r.Value.chapter).Where(ch => ch >= 1).Distinct().Order();
        foreach (var chapter in chapters) Require(lint, $"ChapterName_{chapter}", "the map and locked heroes name the chapter");

        var used = BuffRules.ReferencedBuffs(c);
        // Ids missing from the buff table are dropped first, because indexing Buffs with them
        // would throw. Two buffs of the same type ask for one key.
        foreach (var type in used.Where(c.Buffs.ContainsKey).Select(id => c.Buffs[id].type).Distinct().Order())
            Require(lint, $"BuffEffect_{type}", $"skill tips name buff type {type}");
        var continued = c.ActiveSkills.Values.SelectMany(s => s.continuedBuff ?? []).Where(c.Buffs.ContainsKey);
        foreach (var type in continued.Select(id => c.Buffs[id].type).Distinct().Order())
            Require(lint, $"BuffEffect_CX_{type}", $"skill tips name continued buff type {type}");

        foreach (var key in NumberKeys)
        {
            // Each of these keys is also in ScreenKeys, so a missing one has been reported
            // already. A key added to NumberKeys needs adding there too.
            if (!c.Texts.TryGetValue(key, out var text)) continue;
            var row = table.Rows.First(r => r.Value.key == key);
            CheckPlaceholder(lint, row, "cn", text.cn);
            CheckPlaceholder(lint, row, "en", text.en);
        }
    }

    private static void Require(LintContext lint, string key, string why)
    {
        if (!lint.Content.Texts.ContainsKey(key)) lint.Problem(lint.Content.Text.File, "$", $"missing text key \"{key}\" ({why})");
    }

    private static void CheckPlaceholder(LintContext lint, LintRow<TextConfig> row, string member, string? text)
    {
        // The count is case-sensitive and includes letters inside words: "Max x" counts 2 and "X"
        // counts 0. A null text counts 0 as well, so it is reported here and by the row check.
        var count = (text ?? "").Count(ch => ch == 'x');
        if (count != 1)
            lint.Problem(lint.Content.Text, row, member,
                $"text \"{row.Value.key}\" must hold exactly one lowercase x (the screen puts a number in place of every x), has {count}");
    }
}
