/*
 * Builds, in code, the scene objects that the home-base tests run on. RegisterUnits files soldier,
 * cell visual and commander templates under the prefab paths the game asks for, and Level returns
 * a template whose factory assembles a new level tree on each build. BuildLevel puts the managers
 * on the root and hands the rest to Barrack, Flank and Enemy, which fill in the component fields
 * by hand. The counts, ids and positions used here are relied on by the tests' expected numbers.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Formation;

namespace Hollowcrag.Game.Tests.HomeBase;

/// <summary>
/// A small level and the unit templates it needs: barracks for Infantry, Archers and Heavy
/// Infantry, a command post, a Center flank of three troop cells and one commander cell, a Left
/// flank of one cell, a gate and a castle, two waypoints per line.
/// </summary>
internal static class FixtureTemplates
{
    /// <summary>
    /// The index in this array also sets the position: the barracks stand at x 0, 10 and 20.
    /// </summary>
    public static readonly TroopsType[] BarrackTypes = [TroopsType.Infantry, TroopsType.Archers, TroopsType.HeavyInfantry];
    /// <summary>
    /// With fifteen seconds of training this gives one Infantry unit every 3 seconds, the rhythm
    /// the formation tests count on.
    /// </summary>
    public const int InfantrySquad = 5;

    /// <summary>
    /// Loops over the troop and hero tables, so the config has to be loaded first; BaseFixture.Open
    /// calls it right after InitConfig.
    /// </summary>
    public static void RegisterUnits()
    {
        foreach (var troop in TroopsConfigData.mTroopsConfig.Values)
        {
            // All three tiers of every troop share one factory, so the units differ only by the
            // name they were registered under.
            for (var tier = 1; tier <= 3; tier++)
                Templates.Register($"Prefabs/Soldier/Red_{troop.prefabsName}_{tier}", Soldier);
            // Declared inside the loop so that each registered factory captures its own count: 5
            // for Infantry, 2 for the other troops.
            var slots = troop.id == (int)TroopsType.Infantry ? InfantrySquad : 2;
            Templates.Register($"Prefabs/FormationCell/Visual{troop.id}", () => Visual(slots));
        }
        foreach (var hero in HeroConfigData.mHeroDic.Values)
        {
            Templates.Register($"Prefabs/FormationCell/Commander{hero.id}", () => Visual(1));
            Templates.Register($"Prefabs/Commander/{hero.id}", () =>
            {
                var go = new GameObject("Commander");
                Content.Units.BattleKit.Hero(go, hero.id, 1);
                return go;
            });
        }
    }

    private static GameObject Soldier()
    {
        var go = new GameObject("Soldier");
        // The Infantry kit is used whatever troop the path names, so Archers made here are built
        // from the same kit as Infantry.
        Content.Units.BattleKit.Soldier(go, TroopsType.Infantry, enemy: false);
        return go;
    }

    private static GameObject Visual(int slots)
    {
        var go = new GameObject("Visual");
        go.AddComponent<FormationCellVisual>().m_MaxCount = slots;
        // Slots sit one unit apart, starting half the count to the left: 5 slots run from x -2.5
        // to 1.5, and a single slot sits at -0.5.
        for (var i = 0; i < slots; i++) go.AddChild($"Slot{i}", new Vector3(i - slots / 2f, 0, 0));
        return go;
    }

    /// <summary>
    /// Pass withCastle: false for a level that cannot be won; the gate is still built.
    /// </summary>
    public static Template Level(string name = "FixtureLevel", bool withCastle = true) => new(name, () => BuildLevel(withCastle));

    private static GameObject BuildLevel(bool withCastle)
    {
        var root = new GameObject("Level");
        root.AddComponent<CampManager>();
        var paths = root.AddComponent<PathManager>();
        // The area reaches 60 units out from the origin, well past the castle at z 40, so the
        // marching paths stay on it.
        root.AddComponent<Engine.Navigation.NavSurface>().AddArea(new Engine.Navigation.NavArea(-60, -60, 60, 60));

        var attack = root.AddChild("Attack");
        for (var i = 0; i < BarrackTypes.Length; i++) Barrack(attack, BarrackTypes[i], new Vector3(i * 10, 0, -20));
        attack.AddChild("CommandPost", new Vector3(0, 0, -30)).AddComponent(new CommandPost());

        var formation = root.AddChild("Formation");
        Flank(formation, FormationFlank.Center, troopCells: 3, heroCells: 1, x: 0, paths);
        Flank(formation, FormationFlank.Left, troopCells: 1, heroCells: 0, x: -20, paths);

        var guard = root.AddChild("Guard");
        // Ids 11 for the gate and 40 for the castle are the keys the tests use to find these
        // buildings and their saved health.
        Enemy(guard, 11, BuildingType.Gate, 1, new Vector3(0, 0, 20));
        if (withCastle) Enemy(guard, 40, BuildingType.Castle, 2, new Vector3(0, 0, 40));
        return root;
    }

    private static void Barrack(GameObject parent, TroopsType type, Vector3 position)
    {
        var go = parent.AddChild($"Barrack_{(int)type}", position);
        var b = go.AddComponent<BuildingItem>();
        b.m_Type = type;
        b.m_SpawnerPos = go.AddChild("SpawnerPos", new Vector3(0, 0, 3)).Transform;
        b.m_building = go.AddChild("building");
        // The three tiers and the flag are found only as children of the building object; no field
        // on the barrack points to them.
        for (var tier = 1; tier <= 3; tier++) b.m_building.AddChild($"Tier{tier}");
        b.m_building.AddChild("Flag");
        b.m_dj = go.AddChild("dj");
        b.m_unlockDj = go.AddChild("unlockDj");
        b.m_unlockDjLock = go.AddChild("unlockDjLock");
        b.m_lock = go.AddChild("lock");
        b.m_jianzao = go.AddChild("jianzao");
        b.m_wz = go.AddChild("wz");
        b.m_Creating = go.AddChild("Creating");
        b.m_xiuxi = go.AddChild("xiuxi");
        b.m_Upgradeable = go.AddChild("Upgradeable");
    }

    private static void Flank(GameObject parent, FormationFlank flank, int troopCells, int heroCells, float x, PathManager paths)
    {
        var go = parent.AddChild(flank.ToString(), new Vector3(x, 0, 0));
        var control = go.AddComponent<FormationControl>();
        control.m_Flank = flank;
        for (var i = 0; i < troopCells; i++)
        {
            var cellGo = go.AddChild($"TroopCell_{i}", new Vector3(i * 5, 0, 0));
            var cell = cellGo.AddComponent<FormationCellBase>();
            Markers(cell, cellGo, flank, i);
            // Each cell starts with its own spawner as a child; a swap of two cells moves the
            // spawner, and its parent with it.
            cell.m_Spawner = cellGo.AddChild("Spawner").AddComponent<FormationSpawnerBase>();
            control.m_TroopsFormations.Add(cell);
        }
        for (var j = 0; j < heroCells; j++)
        {
            var cellGo = go.AddChild($"HeroCell_{j}", new Vector3(j * 5, 0, -5));
            var cell = cellGo.AddComponent<FormationCellCommander>();
            // Commander cells get line index 1 whatever their place in the row, whereas troop
            // cells use their own index.
            Markers(cell, cellGo, flank, 1);
            // A commander leaves 2 seconds after the flank marches, which is why the formation
            // tests wait 2.1 seconds for it.
            cell.m_sendToBattleDelaySeconds = 2;
            cell.m_Spawner = cellGo.AddChild("Spawner").AddComponent<FormationSpawnerCommander>();
            control.m_HeroFormations.Add(cell);
        }

        var pathGo = parent.AddChild($"Path_{flank}");
        var path = pathGo.AddComponent<FormationPath>();
        path.Flank = flank;
        foreach (var line in new[] { path.Path0, path.Path1, path.Path2, path.Path3 })
        {
            // The count is read before the point is added, so each line gets W0a at z 10 and then
            // W1b at z 30. All four lines follow the same route, and the flank's march ends at z
            // 30.
            line.Add(pathGo.AddChild($"W{line.Count}a", new Vector3(x, 0, 10)).Transform);
            line.Add(pathGo.AddChild($"W{line.Count}b", new Vector3(x, 0, 30)).Transform);
        }
        // PathManager finds a route through this entry, so a flank left out of the list would have
        // no path to march on.
        paths.m_formationControlPaths.Add(new FormationControlData { flank = flank, Path = path });
    }

    private static void Markers(FormationCell cell, GameObject go, FormationFlank flank, int line)
    {
        cell.m_ActiveObj = go.AddChild("Active");
        cell.m_JiaHao = go.AddChild("Plus");
        cell.m_locked = go.AddChild("Locked");
        cell.m_flank = flank;
        cell.m_LineIndex = line;
    }

    private static void Enemy(GameObject parent, int id, BuildingType type, int gate, Vector3 position)
    {
        var go = parent.AddChild($"Enemy_{id}", position);
        var building = go.AddComponent<EnemyBuilding>();
        building.m_setting = new EnemySetting { ID = id, type = type, health = 1000, gateIdx = gate, name = type.ToString() };
        // Three child objects stand in for the building's looks, added in order so that the list
        // index matches the number in the name.
        for (var i = 0; i < 3; i++) building.m_buildingState.Add(go.AddChild($"Look{i}"));
    }
}
