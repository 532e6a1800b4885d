/*
 * Registers a builder under a path for each soldier, squad block and commander; the object is made
 * only when its builder runs. Register first has the projectile, buff and skill templates
 * registered, then walks Troops and the hero ids. The path methods shape the names, and a request
 * must use exactly the same text.
 */
using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Formation;

namespace Hollowcrag.Game.Content.Units;

/// <summary>
/// Every unit template the unit factory asks for by name: the player's soldiers per troop and model
/// tier, the enemy's soldiers, squad visuals for the cells, and the commanders.
/// </summary>
// Public for the looks staging, which lines up every troop and commander.
public static class UnitTemplates
{
    /// <summary>Troop type and its template name part ("prefabsName" in the troop table).</summary>
    public static readonly (TroopsType Type, string Name)[] Troops =
    [
        (TroopsType.Infantry, "Infantry"), (TroopsType.Archers, "Archers"), (TroopsType.HeavyInfantry, "HeavyInfantry"),
        (TroopsType.Musket, "Musket"), (TroopsType.Hammer, "Hammer"), (TroopsType.Artillery, "Artillery"),
        (TroopsType.Siegegun, "Siegegun"), (TroopsType.Mauler, "Mauler"), (TroopsType.Giant, "Giant"),
    ];

    public const int ModelTiers = 3;
    public const int HeroCount = 8;

    /// <summary>
    /// Register fills tiers 1 to ModelTiers, so the first Infantry path ends in "Red_Infantry_1".
    /// </summary>
    public static string PlayerSoldierPath(string prefabsName, int tier) =>
        $"{GameManager.TroopsPath}/Red_{prefabsName}_{tier.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>
    /// Keyed by the enum's number, not its name, so renumbering TroopsType changes the path.
    /// </summary>
    public static string EnemySoldierPath(int type) => $"{GameManager.TroopsPath}/BlueSoldier{type.ToString(CultureInfo.InvariantCulture)}";

    public static string SquadVisualPath(int type) => $"{GameManager.FormationCellPath}/Visual{type.ToString(CultureInfo.InvariantCulture)}";

    public static string CommanderVisualPath(int heroId) => $"{GameManager.FormationCellPath}/Commander{heroId.ToString(CultureInfo.InvariantCulture)}";

    public static string CommanderPath(int heroId) => $"{GameManager.CommanderPath}/{heroId.ToString(CultureInfo.InvariantCulture)}";

    public static void Register()
    {
        ProjectileTemplates.Register();
        BuffLooks.Register();
        SkillTemplates.Register();
        foreach (var (type, name) in Troops)
        {
            for (var tier = 1; tier <= ModelTiers; tier++)
            {
                // A for variable is shared by the lambdas that capture it, so without this copy
                // each builder would see its final value, 4. The foreach variables are fresh on
                // each pass and need no copy.
                var t = tier;
                Add(PlayerSoldierPath(name, tier), () => Soldier(type, t, enemy: false));
            }
            // Enemies get a single template per troop, built with tier 2.
            Add(EnemySoldierPath((int)type), () => Soldier(type, 2, enemy: true));
            Add(SquadVisualPath((int)type), () => SquadVisuals.Squad(type));
        }
        for (var id = 1; id <= HeroCount; id++)
        {
            var hero = id;
            // The cell visual is the same for each hero; only the figure below depends on the id.
            Add(CommanderVisualPath(id), SquadVisuals.Commander);
            Add(CommanderPath(id), () => CommanderFigures.Build(hero));
        }
    }

    private static void Add(string path, Func<GameObject> builder)
    {
        // The first registration of a path wins, so running Register again leaves these entries as
        // they are.
        if (!Templates.Exists(path)) Templates.Register(path, builder);
    }

    private static GameObject Soldier(TroopsType type, int tier, bool enemy)
    {
        var go = new GameObject("Soldier");
        BattleKit.Soldier(go, type, enemy);
        SoldierFigures.Build(go.AddChild("Model"), type, tier, enemy);
        return go;
    }
}
