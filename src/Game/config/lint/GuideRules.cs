using Hollowcrag.Game.Content.Scenes;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>Guide scenes: a level number or the barrack-level guide, with steps the hand can follow.</summary>
internal static class GuideRules
{
    /// <summary>The guide that starts when a barrack reaches level 10.</summary>
    public const int BarrackGuide = 100;

    public static void Check(LintContext lint)
    {
        var t = lint.Content.Guide;
        foreach (var row in t.Rows)
        {
            var r = row.Value;
            if (r.id != BarrackGuide && (r.id < 1 || r.id > ChapterSceneBuilder.LevelsPerChapter))
                lint.Problem(t, row, "id", $"{r.id} is neither a level number (1 to {ChapterSceneBuilder.LevelsPerChapter}) nor {BarrackGuide}, so the guide never starts");
            if (!lint.RequireArray(t, row, "steps")) continue;
            if (r.steps.Length == 0) lint.Problem(t, row, "steps", "is empty");
            // Each advance restarts the current level's guide, so a second step of the barrack guide waits for another level 10.
            if (r.id == BarrackGuide && r.steps.Length > 1)
                lint.Problem(t, row, "steps", $"the barrack guide must have one step; later ones only show at the next level 10");
            for (var k = 0; k < r.steps.Length; k++)
            {
                var step = r.steps[k];
                if (step == null) lint.Problem(t, row, $"steps[{k}]", "is null");
                else if (string.IsNullOrEmpty(step.UIpath)) lint.Problem(t, row, $"steps[{k}].UIpath", "missing: only the page element named here advances the step");
                else if (step.ObjectPaht == null) lint.Problem(t, row, $"steps[{k}].ObjectPaht", "missing; write \"\" for no scene object");
            }
        }
    }
}
