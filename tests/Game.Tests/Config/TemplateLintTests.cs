/*
 * Checks the lint rules for templates by registering one broken template at its path and running
 * the lint over the shipped content. Each entry of Breaks holds the path, a builder and the start
 * of the line it must cause. Since the lint supplies the templates a test has not registered, the
 * broken one is judged among the shipped ones. Registration must come before the run and in the
 * same context, so Run is called directly here, without a context of its own. Further tests cover
 * guide paths inside pages.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Config.Lint;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content.Levels;
using Hollowcrag.Game.Content;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.Config;

/// <summary>Each test starts from an empty template registry; the lint fills in what a test leaves out.</summary>
public sealed class TemplateLintTests : IDisposable
{
    /// <summary>
    /// The registry outlives a test, so it is cleared on both sides: here against leftovers, and in
    /// Dispose so that a broken template does not reach later tests.
    /// </summary>
    public TemplateLintTests() => Templates.Clear();

    public void Dispose() => Templates.Clear();

    [Fact]
    public void The_shipped_templates_have_no_problems()
    {
        // With an empty registry, the templates judged here are those the lint registers itself.
        Assert.Empty(ContentLint.Run(ContentFolder.ShippedRoot));
    }

    /// <summary>A shipped level template with one thing broken after it is built.</summary>
    private static Func<GameObject> Level(int chapter, int n, Action<GameObject> breakIt) => () =>
    {
        // Runs each time the template is built, so the break is applied to that build's objects
        // and the shipped builder stays as it is.
        var root = LevelTemplates.Level(chapter, n).Build();
        breakIt(root);
        return root;
    };

    /// <summary>
    /// Searches inactive objects too. First throws when nothing matches, so a break whose target
    /// has gone cannot pass for an applied one: the lint would report a throwing builder and not
    /// the expected line.
    /// </summary>
    private static T In<T>(GameObject root, Func<T, bool> which) where T : class =>
        root.GetComponentsInChildren<T>(includeInactive: true).First(which);

    /// <summary>Each break registers one template at a path and names the start of the problem line it must cause.</summary>
    private static readonly Dictionary<string, (string Path, Func<GameObject> Build, string Expected)> Breaks = new()
    {
        ["level without Guard"] = (LevelTemplates.PathOf(1, 1),
            Level(1, 1, root => root.Transform.Find("Guard")!.Name = "Ruins"),
            "Level1_1: Guard: missing"),
        ["barrack without its padlock"] = (LevelTemplates.PathOf(1, 1),
            Level(1, 1, root => In<BuildingItem>(root, b => b.m_Type == TroopsType.Infantry).m_lock = null),
            "Level1_1: Attack/Barrack_1: m_lock is not set"),
        ["barrack a level row lists is missing"] = (LevelTemplates.PathOf(2, 3),
            Level(2, 3, root => In<BuildingItem>(root, b => b.m_Type == TroopsType.Mauler).m_Type = (TroopsType)77),
            "Level2_3: Attack: no BuildingItem for troop type 8"),
        ["enemy building a task names is missing"] = (LevelTemplates.PathOf(1, 3),
            Level(1, 3, root => In<EnemyBuilding>(root, b => b.ID == 12).m_setting.ID = 99),
            "Level1_3: Guard: no enemy building with id 12 (task 1309 names it)"),
        ["second castle"] = (LevelTemplates.PathOf(1, 1),
            Level(1, 1, root => In<EnemyBuilding>(root, b => b.ID == 11).m_setting.type = BuildingType.Castle),
            "Level1_1: Guard: has 2 castles"),
        ["flank with fewer troop cells than a row opens"] = (LevelTemplates.PathOf(1, 5),
            Level(1, 5, root => In<FormationControl>(root, f => f.m_Flank == FormationFlank.Center).m_TroopsFormations.RemoveAt(3)),
            "Level1_5: Formation/Center: m_TroopsFormations has 3 cells; level 1_5 opens 4"),
        ["commander cell without its spawner"] = (LevelTemplates.PathOf(1, 2),
            Level(1, 2, root => In<FormationCellCommander>(root, c => c.m_flank == FormationFlank.Center).m_Spawner = null!),
            "Level1_2: Formation/Center/HeroCell_0: m_Spawner is not set"),
        ["marching line without waypoints"] = (LevelTemplates.PathOf(1, 2),
            Level(1, 2, root => In<FormationPath>(root, p => p.Flank == FormationFlank.Left).Path3.Clear()),
            "Level1_2: Paths/Left: Path3 is empty"),
        ["guide points at an object the level lacks"] = (LevelTemplates.PathOf(1, 1),
            Level(1, 1, root => root.Transform.Find("Formation/Center/TroopCell_0")!.Name = "Cell"),
            "Config/Guide.json: $[0].steps[1].ObjectPaht: template Level1_1 has no object \"Formation/Center/TroopCell_0\""),
        ["squad visual with fewer slots than units"] = ("Prefabs/FormationCell/Visual1", () =>
            {
                // Slots are counted as direct children, so five of them under a maximum of 6 leave
                // one unit without a place.
                var go = new GameObject("Visual1");
                go.AddComponent(new FormationCellVisual { m_MaxCount = 6 });
                for (var i = 0; i < 5; i++) go.AddChild($"Slot{i}");
                return go;
            },
            "Prefabs/FormationCell/Visual1: $: has 5 slots (direct children) for m_MaxCount 6"),
        ["commander template without Commander"] = ("Prefabs/Commander/3", () =>
            {
                // Has the attack part but no Commander, so the missing component is the one the
                // message names.
                var go = new GameObject("3");
                go.AddComponent<AttackEntity>();
                return go;
            },
            "Prefabs/Commander/3: $: the root has no Commander"),
        ["commander without a skill attack"] = ("Prefabs/Commander/4", () =>
            {
                // Goes one step further than the break above: the Commander is present with its
                // id, and the skill attack is what is lacking.
                var go = new GameObject("4");
                go.AddComponent<AttackEntity>();
                go.AddComponent(new Commander { m_ID = 4 });
                return go;
            },
            "Prefabs/Commander/4: $: a commander needs a SkillAttack"),
        ["troop with skills but no charge"] = ("Prefabs/Soldier/Red_HeavyInfantry_1", () =>
            {
                // The rule joins template and table: troop 3 lists skill 301 in its row, and that
                // is what makes LargeMoveSkillAttack necessary here.
                var go = new GameObject("Red_HeavyInfantry_1");
                go.AddComponent<AttackEntity>();
                return go;
            },
            "Prefabs/Soldier/Red_HeavyInfantry_1: $: troop 3 lists skills 301 but the template has no LargeMoveSkillAttack"),
        ["page label with a key the text table lacks"] = ("Prefabs/UI/UIPopup_Probe", () =>
            {
                // The label sits on a child, so the problem line must carry the child's path,
                // "Title", where a fault on the root shows "$".
                var root = new GameObject("UIPopup_Probe");
                var label = root.AddChild("Title");
                label.AddComponent<Hollowcrag.Engine.UI.Text>();
                label.AddComponent(new Hollowcrag.Game.UI.LocalizationLabel { key = "Probe_NoSuchKey" });
                return root;
            },
            "Prefabs/UI/UIPopup_Probe: Title: unknown text key \"Probe_NoSuchKey\""),
        ["soldier builder that throws"] = ("Prefabs/Soldier/BlueSoldier2", () => throw new InvalidOperationException("no art"),
            "Prefabs/Soldier/BlueSoldier2: $: the builder throws InvalidOperationException: no art"),
    };

    public static TheoryData<string> BreakNames => new(Breaks.Keys);

    [Theory]
    [MemberData(nameof(BreakNames))]
    public void A_broken_template_is_reported_naming_template_and_member(string name)
    {
        // The theory passes just the name; the builder, a delegate, is looked up here.
        var (path, build, expected) = Breaks[name];
        // Takes the path before the lint runs; the lint keeps a registered template and fills in
        // the others.
        Templates.Register(path, build);

        var problems = ContentLint.Run(ContentFolder.ShippedRoot);

        // Compares the start of the line, so wording after it may change, and on failure prints
        // all lines found.
        Assert.True(problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)),
            $"expected a problem starting \"{expected}\", got:\n{string.Join("\n", problems)}");
    }

    [Theory]
    // A guide step's element in its built page, and the same page with one element renamed.
    [InlineData(UIConst.UIDrawer_Camp, "BuildView/buildBtn", "buildBtn")]
    [InlineData(UIConst.UIDrawer_FormationSetting, "List/Content/SquadsItem_1", "List")]
    [InlineData(UIConst.UIDrawer_FormationSetting, "List/Content/HeroSquadsItem_2", "Content")]
    [InlineData(UIConst.UIDrawer_FormationSetting, "Panel/closeBtn", "closeBtn")]
    public void A_guide_path_resolves_in_its_page_until_the_page_loses_the_element(string page, string path, string renamed)
    {
        // The constructor emptied the registry and no lint runs in this test to fill it, so the
        // pages must be registered here.
        GameContent.RegisterAll();
        var template = Templates.Load(UIConst.PagePath(page))!;
        Assert.True(GuideRules.Resolves(template.Build(), path));
        // Swapping the parent, as in "List/Viewport/SquadsItem_1", must break the path: a list
        // item counts only under its Content.
        if (path.Contains("Content/", StringComparison.Ordinal))
            Assert.False(GuideRules.Resolves(template.Build(), path.Replace("Content/", "Viewport/")), "a list item outside its list");

        var broken = template.Build();
        // The renamed element may be the first, a middle or the last part of the path; losing any
        // one of these must stop the path from resolving.
        GuidePath.Find(broken.Transform, renamed)!.GameObject.Name = "Renamed";
        Assert.False(GuideRules.Resolves(broken, path));
    }

    [Fact]
    public void A_template_the_registry_lacks_is_registered_and_only_the_broken_one_is_reported()
    {
        // The expected text is not needed, as the check below looks at the template name in front
        // of each line.
        var (path, build, _) = Breaks["level without Guard"];
        Templates.Register(path, build);

        var problems = ContentLint.Run(ContentFolder.ShippedRoot);

        // Were a template absent from the registry treated as a problem, lines with other names in
        // front would turn up here.
        Assert.All(problems, p => Assert.StartsWith("Level1_1: ", p));
    }
}
