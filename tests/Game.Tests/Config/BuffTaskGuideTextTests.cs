/*
 * Checks the guide, task and text tables against small JSON that each test writes into a temporary
 * ContentFolder. Guide and task tables are loaded by calling LoadConfig on a new object and are
 * then read through static members. Texts come from TextManager.instance, which is built on first
 * use from the static override, debug switch and system language, so a test must set those before
 * it touches instance. ContentFolder resets this static state when it is created and when it is
 * disposed, which keeps the tests independent.
 */
using System.Globalization;
using Hollowcrag.Game.Config;
using Xunit;

namespace Hollowcrag.Game.Tests.Config;

public class BuffTaskGuideTextTests
{
    [Fact]
    public void Guide_steps_are_found_by_scene_and_index()
    {
        using var content = new ContentFolder();
        content.Write("Guide", """
            [{"id": 1, "steps": [{"UIpath": "a"}, {"UIpath": "b"}, {"UIpath": "c"}, {"UIpath": "d", "ObjectPaht": "Level/Attack", "x": 1.5, "y": -2}]},
             {"id": 100, "steps": []}]
            """);
        new GuideConfigData().LoadConfig();

        Assert.Equal(4, GuideConfigData.GetSenceMaxStep(1));
        // Step indexes start at zero: with four steps, index 3 is the last one and index 4 is out
        // of range.
        var last = GuideConfigData.GetCurSenceStep(1, 3);
        Assert.Equal(("d", "Level/Attack", 1.5f, -2f), (last.UIpath, last.ObjectPaht, last.x, last.y));
        Assert.Equal(0, GuideConfigData.GetSenceMaxStep(100));
        Assert.Throws<ArgumentOutOfRangeException>(() => GuideConfigData.GetCurSenceStep(1, 4));
        // Only ids 1 and 100 were written, so id 2 is a content error, unlike scene 100, which
        // exists with zero steps.
        Assert.Throws<ContentException>(() => GuideConfigData.GetStepById(2));
        Assert.Same(GuideConfigData.mGuideDic, GuideConfigData.GetGuideDic());
    }

    [Fact]
    public void Task_tables_load_groups_then_tasks()
    {
        using var content = new ContentFolder();
        content.Write("TaskGroup", """[{"id": 111, "taskIdArr": [1, 2], "rewardArr": [[1, 30], [5, 1]]}]""");
        content.Write("Task", """[{"id": 1, "type": 1, "typeId": 1, "num": 1, "rewardArr": [2, 100]}, {"id": 2, "type": 7, "num": 10, "canVideoPass": 1}]""");

        new TaskConfigData().LoadConfig();

        Assert.Equal([5, 1], TaskConfigData.mTaskGroupDic[111].rewardArr[1]);
        Assert.Equal((7, 10, 1), (TaskConfigData.mTaskDic[2].type, TaskConfigData.mTaskDic[2].num, TaskConfigData.mTaskDic[2].canVideoPass));
        // This test loads no buff table and ContentFolder has emptied the static maps, so looking
        // up buff 1 must fail.
        Assert.Throws<ContentException>(() => BuffConfigData.GetBuffData(1));
    }

    private const string Texts = """
        [
          {"key": "Hello", "cn": "你好", "en": "Hello there"},
          {"key": "Ratio", "cn": "{0}/{1}", "en": "{0} of {1}"}
        ]
        """;

    /// <summary>
    /// A non-null override wins over everything, then the debug switch forces "cn", and only then
    /// does the system language count. For example, "en" with debug on and a Chinese system still
    /// gives "en", while null with debug on and French gives "cn".
    /// </summary>
    [Theory]
    [InlineData(null, false, "ChineseSimplified", "cn")]
    [InlineData(null, false, "ChineseTraditional", "cn")]
    [InlineData(null, false, "Chinese", "cn")]
    [InlineData(null, false, "French", "en")]
    [InlineData(null, false, "English", "en")]
    [InlineData(null, true, "French", "cn")]
    [InlineData("en", true, "ChineseSimplified", "en")]
    [InlineData("cn", false, "English", "cn")]
    public void The_language_is_chosen_once_from_the_override_debug_switch_and_system(string? forced, bool debug, string system, string expected)
    {
        using var content = new ContentFolder();
        content.Write("Text", Texts);
        TextManager.LanguageOverride = forced;
        TextManager.DebugSwitch = () => debug;
        TextManager.SystemLanguage = () => system;

        var texts = TextManager.instance;

        Assert.Equal(expected, texts.language);
        Assert.Equal(expected == "cn" ? "你好" : "Hello there", texts.GetText("Hello"));
    }

    [Fact]
    public void Texts_fall_back_to_the_key_and_format_their_arguments()
    {
        using var content = new ContentFolder();
        content.Write("Text", Texts);
        TextManager.SystemLanguage = () => "ChineseSimplified";
        var texts = TextManager.instance;

        Assert.Equal("UI_missing_1", texts.GetText("UI_missing_1"));
        // The Chinese pattern "{0}/{1}" gives "3/10"; the English one would give "3 of 10".
        Assert.Equal("3/10", texts.GetTextFormat("Ratio", 3, 10));
    }

    [Fact]
    public void A_duplicate_text_key_fails_the_first_use_and_leaves_no_half_built_manager()
    {
        using var content = new ContentFolder();
        content.Write("Text", """[{"key": "A", "cn": "甲", "en": "A"}, {"key": "A", "cn": "乙", "en": "B"}]""");
        TextManager.SystemLanguage = () => "English";

        var error = Assert.Throws<ContentException>(() => TextManager.instance);
        // Record is a zero-based row index, so the second "A" is record 1.
        Assert.Equal(("Config/Text.json", 1, "A"), (error.File, error.Record, error.Key));

        content.Write("Text", Texts);
        // Write has cleared the resource cache, so this use of instance builds from the repaired
        // table, which works only if the failed attempt was not kept.
        Assert.Equal("Hello there", TextManager.instance.GetText("Hello"));
    }

    [Theory]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("fr-FR", "French")]
    [InlineData("en-GB", "English")]
    public void The_system_language_is_named_in_english(string culture, string expected)
    {
        var previous = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(expected, TextManager.SystemLanguageName());
        }
        finally
        {
            // The culture is ambient state, so it is put back even when the assertion throws;
            // otherwise later tests would see the wrong language.
            CultureInfo.CurrentUICulture = previous;
        }
    }
}
