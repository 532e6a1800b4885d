/*
 * Gathers picture paths from the chest table, the pile tiers and the heroes into one set, then
 * looks for each as a .png under the content root.
 */
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>Every picture the box popup and the store row can ask for exists as a file.</summary>
internal static class HeroBoxPictureRules
{
    public static void Check(LintContext lint)
    {
        var c = lint.Content;
        // A folder of tables alone (a test's copy) has no pictures to check.
        if (string.IsNullOrEmpty(c.Root) || !Directory.Exists(Path.Combine(c.Root, "Images"))) return;
        // Heroes can share frames, stars and skills, so the set keeps a missing picture to one
        // report; ordinal sorting keeps the reports in the same order on every machine.
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in c.TreasureChest.Rows)
        {
            var id = row.Value.ID;
            paths.Add(HeroBoxPictures.Box(id));
            if (id is 2 or 3) paths.Add(HeroBoxPictures.Key(id));
        }
        for (var tier = 0; tier < HeroBoxPictures.PileTiers; tier++)
        {
            paths.Add(HeroBoxPictures.CoinPile(tier));
            paths.Add(HeroBoxPictures.ScrollPile(tier));
        }
        foreach (var hero in c.Heroes.Values)
        {
            paths.Add(HeroBoxPictures.Hero(hero.id));
            paths.Add(HeroBoxPictures.QualityFrame(hero.quality));
            paths.Add(HeroBoxPictures.CardKind(hero.quality));
            paths.Add(HeroBoxPictures.AttackType(hero.type));
            // A starting star of 0 or less asks for the picture of star level 1; judging the value
            // itself is left to HeroRules.
            paths.Add(HeroBoxPictures.Star(HeroConfigData.GetStarQualityAndCount(Math.Max(1, hero.initstar))[0]));
            // A hero with no skill list adds no skill pictures instead of breaking the loop.
            foreach (var skill in hero.ActiveSkills ?? []) paths.Add(HeroBoxPictures.ActiveSkill(skill));
            foreach (var skill in hero.PassiveSkills ?? []) paths.Add(HeroBoxPictures.PassiveSkill(skill));
        }
        foreach (var path in paths)
        {
            if (!File.Exists(Path.Combine(c.Root, path + ".png")))
                lint.Problem(path + ".png", "$", "the hero box popup shows this picture, but the file is missing (tools/ArtGen makes it)");
        }
    }
}
