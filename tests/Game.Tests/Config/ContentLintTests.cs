/*
 * Runs the content lint over the shipped content and over damaged copies of it, and checks the
 * problem lines it returns. Each entry of Breaks edits a ContentCopy and returns the start of the
 * line which that edit must cause, so damage and expectation stay together. The theory applies one
 * break to a fresh copy, while the last test applies all but one of them to a single copy and
 * lints once. A break has to run before Lint, which works on the files under the copy's root.
 */
using System.Text.Json.Nodes;
using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Config;

namespace Hollowcrag.Game.Tests.Config;

public class ContentLintTests
{
    // The lint builds the game's pages from the templates of the current context; a test thread's
    // context holds whatever the test before it registered (stub pages, a bare canvas), so each run
    // gets a context of its own.
    private static IReadOnlyList<string> Lint(string contentRoot)
    {
        using var own = EngineContext.ForNewHost().Enter();
        return ContentLint.Run(contentRoot);
    }

    [Fact]
    public void The_shipped_content_has_no_problems()
    {
        Assert.Empty(Lint(ContentFolder.ShippedRoot));
    }

    /// <summary>Each break damages a copy of the shipped content and answers the problem line it must cause (its start).</summary>
    private static readonly Dictionary<string, Func<ContentCopy, string>> Breaks = new()
    {
        ["duplicate id"] = copy => copy.Edit("Troops", rows =>
        {
            // The later of the two rows is the one reported, so the expected path names index 1
            // although both rows now hold the id.
            var id = (int)rows[0]!["id"]!;
            rows[1]!["id"] = id;
            return $"Config/Troops.json: $[1].id: duplicate id {id}";
        }),
        ["missing growth factor"] = copy => copy.Edit("Troops", rows =>
        {
            rows[2]!.AsObject().Remove("damageTimes");
            return "Config/Troops.json: $[2].damageTimes: growth factor is missing";
        }),
        ["levelLimitArr shorter than the command-post levels"] = copy =>
        {
            // The level with the most command-post levels, and its first barrack.
            var level = copy.Read("Level").OrderByDescending(l => l!["commandPostGoldArr"]!.AsArray().Count).First()!;
            // Command-post levels number one more than the gold entries: with 4 entries posts is
            // 5, the array written below holds 4 caps, and the message must say "has 4 caps" and
            // "has 5".
            var posts = level["commandPostGoldArr"]!.AsArray().Count + 1;
            var campId = (int)level["levelCampIdArr"]![0]!;
            return copy.Edit("LevelCamp", rows =>
            {
                // Problem paths count rows from zero, so the camp's id has to be turned into its
                // position in the table.
                var index = rows.Select((r, i) => (r, i)).First(x => (int)x.r!["id"]! == campId).i;
                rows[index]!["levelLimitArr"] = new JsonArray(Enumerable.Range(0, posts - 1).Select(_ => (JsonNode?)JsonValue.Create(5)).ToArray());
                return $"Config/LevelCamp.json: $[{index}].levelLimitArr: has {posts - 1} caps, but level {level["chapter"]}_{level["level"]} has {posts}";
            });
        },
        ["unknown text key"] = copy => copy.Edit("Hero", rows =>
        {
            rows[0]!["name"] = "HeroName_Nobody";
            return "Config/Hero.json: $[0].name: unknown text key \"HeroName_Nobody\"";
        }),
        ["hero skill text with too few groups"] = copy => copy.Edit("Hero", rows =>
        {
            // The hero needs at least two active skills: cutting the text to its first group then
            // leaves ActiveSkills[1] without thresholds, and that is the id the message names.
            var index = rows.Select((r, i) => (r, i)).First(x => x.r!["ActiveSkills"]!.AsArray().Count >= 2).i;
            var hero = rows[index]!;
            hero["ActiveSkillUpgrading"] = ((string)hero["ActiveSkillUpgrading"]!).Split('|')[0];
            return $"Config/Hero.json: $[{index}].ActiveSkillUpgrading: has 1 groups, too few for skill {(int)hero["ActiveSkills"]![1]!}";
        }),
        ["array left out"] = copy => copy.Edit("Troops", rows =>
        {
            rows[0]!.AsObject().Remove("advantage");
            return "Config/Troops.json: $[0].advantage: missing; write [] for none";
        }),
        ["decimal in a whole-number member"] = copy => copy.Edit("LevelCamp", rows =>
        {
            rows[0]!["buildGold"] = 100.5;
            return "Config/LevelCamp.json: $[0].buildGold: Expected a whole number";
        }),
        ["gap in a chapter"] = copy => copy.Edit("Level", rows =>
        {
            rows.Remove(rows.First(r => (int)r!["chapter"]! == 2 && (int)r["level"]! == 3));
            return "Config/Level.json: $: chapter 2 lacks level 3";
        }),
        ["second lowercase x in a number text"] = copy => copy.Edit("Text", rows =>
        {
            var index = rows.Select((r, i) => (r, i)).First(x => (string)x.r!["key"]! == "UI_bingying_2").i;
            // The x in "next" counts as well as the one at the end, so this text holds two.
            rows[index]!["en"] = "Unlocks at the next Command Post level x";
            return $"Config/Text.json: $[{index}].en: text \"UI_bingying_2\" must hold exactly one lowercase x";
        }),
        ["victory reward that is never granted"] = copy => copy.Edit("Level", rows =>
        {
            var rewards = rows[0]!["rewardArr"]!.AsArray();
            // The reward is appended, so after the Add its index is Count - 1.
            rewards.Add(new JsonArray(2, 500));
            return $"Config/Level.json: $[0].rewardArr[{rewards.Count - 1}]: kind 2 (income or gold) is shown but never granted";
        }),
        ["victory reward naming an unknown hero"] = copy => copy.Edit("Level", rows =>
        {
            var rewards = rows[1]!["rewardArr"]!.AsArray();
            // A kind above 100 means a hero whose id is the kind minus 100, so 190 asks for hero
            // 90.
            rewards.Add(new JsonArray(190, 1));
            return $"Config/Level.json: $[1].rewardArr[{rewards.Count - 1}]: kind 190 grants hero 90";
        }),
        ["chapter the map has no page for"] = copy => copy.Edit("Level", rows =>
        {
            // A JsonNode can have only one parent, so the row must be cloned before it is added.
            // Its own id and level 1 keep the duplicate-id and chapter-gap rules out of the way.
            var extra = rows.Last()!.DeepClone();
            extra["id"] = 9901;
            extra["chapter"] = 4;
            extra["level"] = 1;
            rows.Add(extra);
            return "Prefabs/UI/UIDrawer_Map: ChapterList: chapter 4 of Config/Level.json has no ChapterStruct";
        }),
        ["missing table"] = copy =>
        {
            copy.Delete("Task");
            return "Config/Task.json: $: missing";
        },
        ["missing sound"] = copy =>
        {
            File.Delete(Path.Combine(copy.Root, "Audio", "Gun.wav"));
            return "Audio/Gun.wav: $: is missing";
        },
        ["sound that does not load"] = copy =>
        {
            // The file still exists, so this break reaches the loading check and not the
            // missing-file one.
            File.WriteAllText(Path.Combine(copy.Root, "Audio", "zhandou.wav"), "not a wave");
            return "Audio/zhandou.wav: $: does not load as a sound";
        },
        ["negative troop speed"] = copy => copy.Edit("Troops", rows =>
        {
            rows[0]!["speed"] = -3;
            return $"Config/Troops.json: $[0].speed: record id {(int)rows[0]!["id"]!}: must not be negative, is -3";
        }),
        ["number past a float"] = copy => copy.Edit("Troops", rows =>
        {
            // 1e39 is a valid JSON number but lies above the largest float, about 3.4e38.
            rows[1]!["health"] = JsonNode.Parse("1e39");
            return "Config/Troops.json: $[1].health: record id ";
        }),
        ["negative number inside an array"] = copy => copy.Edit("LevelCamp", rows =>
        {
            // The row must hold at least two caps, and the expected path carries the index inside
            // the array as well as the row's.
            rows[1]!["levelLimitArr"]![1] = -8;
            return $"Config/LevelCamp.json: $[1].levelLimitArr[1]: record id {(int)rows[1]!["id"]!}: must not be negative, is -8";
        }),
    };

    public static TheoryData<string> BreakNames => new(Breaks.Keys);

    [Theory]
    [MemberData(nameof(BreakNames))]
    public void A_broken_copy_is_reported_naming_file_record_and_member(string name)
    {
        using var copy = new ContentCopy();
        // The expected text is built from the copy's own values while the break is applied.
        var expected = Breaks[name](copy);

        var problems = Lint(copy.Root);

        Assert.True(problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)),
            $"expected a problem starting \"{expected}\", got:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void One_run_reports_every_break_at_once()
    {
        using var copy = new ContentCopy();
        // ToList applies the breaks here; left lazy, they would first run inside the assertion,
        // after the lint. A line keeps the row index it had when its break ran, so a new break
        // must not move rows that others name or undo their damage.
        var expected = Breaks.Where(b => b.Key != "missing table").Select(b => b.Value(copy)).ToList();

        var problems = Lint(copy.Root);

        Assert.All(expected, e => Assert.Contains(problems, p => p.StartsWith(e, StringComparison.Ordinal)));
    }
}
