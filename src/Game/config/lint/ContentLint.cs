using Hollowcrag.Game.Config.Lint;

namespace Hollowcrag.Game.Config;

/// <summary>
/// Checks a content folder the way the game will use it, without loading it into the game's
/// tables: every table, every cross-table reference, every text key. Finds every problem in one
/// run, each as "file: json-path: message".
/// </summary>
public static class ContentLint
{
    /// <summary>
    /// The problems of the content under <paramref name="contentRoot"/> (the folder that holds
    /// "Config/"), in a stable order; empty when the content is sound.
    /// </summary>
    public static IReadOnlyList<string> Run(string contentRoot)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentRoot);
        var report = new LintReport();
        var content = ContentSet.Load(contentRoot, report);
        var lint = new LintContext(content, report);

        TextRules.Check(lint);
        TroopRules.Check(lint);
        CampRules.Check(lint);
        LevelRules.Check(lint);
        HeroRules.Check(lint);
        SkillRules.Check(lint);
        BuffRules.Check(lint);
        TaskRules.Check(lint);
        GuideRules.Check(lint);
        ShopRules.Check(lint);
        HealthOffsetRules.Check(lint);
        TemplateRules.Check(lint);
        LevelLoopPageRules.Check(lint);
        BattleTemplateRules.Check(lint);
        PageTextRules.Check(lint);
        DefenderRules.Check(lint);
        DropRules.Check(lint, contentRoot);
        HeroBoxPictureRules.Check(lint);
        HudRules.Check(lint, contentRoot);
        AudioRules.Check(lint, contentRoot);
        EffectRules.Check(lint);
        NumberRules.Check(lint);
        TriangleBudgetRules.Check(lint);
        return report.Problems;
    }
}
