/*
 * Compares the drop entries with the DropItem enum, then checks what each entry points to: its
 * pickup template, picture, sound and, for a scroll, its reward.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Content.Scenes;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>The chapter scenes' drop entries: one per kind, each pickup with its template, icon and sound.</summary>
internal static class DropRules
{
    /// <summary>
    /// Hides System.IO.File inside this class, which is why the picture test below spells that name
    /// out in full.
    /// </summary>
    private const string File = "ItemDropsManager";

    public static void Check(LintContext lint, string contentRoot)
    {
        var entries = DropEntries.All();
        if (!Templates.Exists(ItemDropsManager.DropImagePath)) lint.Problem(File, "imageModel", $"no template \"{ItemDropsManager.DropImagePath}\"");
        foreach (var kind in Enum.GetValues<DropItem>())
        {
            // Defualt is counted too, so it also needs exactly one entry, though the checks below
            // skip it.
            var count = entries.Count(e => e.name == kind);
            if (count != 1) lint.Problem(File, "allItemList", $"{count} entries for {kind}; there must be one");
        }
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.name == DropItem.Defualt) continue;
            // The index counts skipped entries too, so it matches the position in the list.
            var at = $"allItemList[{i}]";
            if (e.ItemObj is null) lint.Problem(File, at + ".ItemObj", $"the {e.name} pickup has no template");
            else if (e.ItemObj.Build().GetComponent<ItemDrops>() is null) lint.Problem(File, at + ".ItemObj", $"the {e.name} pickup template has no ItemDrops");
            if (!System.IO.File.Exists(Path.Combine(contentRoot, e.sp + ".png"))) lint.Problem(File, at + ".sp", $"no picture \"{e.sp}\"");
            if (string.IsNullOrEmpty(e.audio)) lint.Problem(File, at + ".audio", "names no sound");
            if (e.name == DropItem.Scroll && e.Reward <= 0) lint.Problem(File, at + ".Reward", $"is {e.Reward}; a scroll pickup must pay");
        }
    }
}
