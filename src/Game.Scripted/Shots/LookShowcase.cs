/*
 * Builds a line-up of unit figures and shows the camp's barracks as built. The first Step that
 * finds a camp runs Place once; later calls only add up time until the settle period has passed.
 * Place hides the formations, stands troops in a grid and commanders in a row behind it through
 * Stand, then passes each barrack to ShowBuilt. ShowBuilt switches scene objects only and leaves
 * the barrack's state as it was.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Content.Units;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For screenshot runs: every troop's figure lined up where the formation stands, at the default
/// zoom (rows from the front: tiers 1, 2, 3 of the player's, then the enemy's, then the eight
/// commanders), and every barrack built, the tiers taking turns along the plots. Figures only: nothing
/// here fights.
/// </summary>
public sealed class LookShowcase
{
    private const float Spacing = 7.5f;
    private const float FrontZ = 2f;
    private const float RowGap = 4.5f;
    private const float SettleSeconds = 0.5f;

    private bool _placed;
    private float _settle;

    public bool Step()
    {
        if (CampManager.GetInstance() is not { } camp) return false;
        if (!_placed)
        {
            _placed = true;
            Place(camp);
            return false;
        }
        // Unscaled time keeps this wait the same length whatever the game's time scale is.
        return (_settle += GameClock.UnscaledDelta) >= SettleSeconds;
    }

    private static void Place(CampManager camp)
    {
        foreach (var f in camp.Formations.Values) f.GameObject.SetActive(false);
        var troops = UnitTemplates.Troops;
        // Centres the columns on x = 0: five troops would start at -(5 - 1) * 7.5 / 2 = -15 and
        // end at 15.
        var left = -(troops.Length - 1) * Spacing / 2f;
        for (var i = 0; i < troops.Length; i++)
        {
            var type = troops[i].Type;
            for (var row = 0; row < UnitTemplates.ModelTiers + 1; row++)
            {
                // The loop runs one row past the tiers for the enemy, and Min holds that row at
                // the top tier. With three tiers, rows 0 to 3 give tiers 1, 2, 3, 3 at z 2, -2.5,
                // -7 and -11.5.
                var tier = Math.Min(row + 1, UnitTemplates.ModelTiers);
                var enemy = row == UnitTemplates.ModelTiers;
                var at = new Vector3(left + i * Spacing, 0, FrontZ - row * RowGap);
                Stand(() =>
                {
                    var go = new GameObject($"Look_{type}_{(enemy ? "enemy" : tier.ToString(System.Globalization.CultureInfo.InvariantCulture))}");
                    SoldierFigures.Build(go.AddChild("Model"), type, tier, enemy);
                    return go;
                }, at, enemy ? 180f : 0f);
            }
        }
        var heroLeft = -(UnitTemplates.HeroCount - 1) * Spacing / 2f;
        for (var id = 1; id <= UnitTemplates.HeroCount; id++)
        {
            // The lambda captures this copy because a for loop's variable is shared by all its
            // passes; a builder run later would otherwise see the changed id.
            var hero = id;
            Stand(() => CommanderFigures.Display(hero), new Vector3(heroLeft + (id - 1) * Spacing, 0, FrontZ - (UnitTemplates.ModelTiers + 1) * RowGap), 0f);
        }
        var n = 0;
        // The remainder cycles the tiers: with three of them, barracks get 1, 2, 3, 1 and so on,
        // in the dictionary's order.
        foreach (var barrack in camp.Barracks.Values) ShowBuilt(barrack, n++ % UnitTemplates.ModelTiers + 1);
    }

    private static void Stand(Func<GameObject> build, Vector3 at, float yaw)
    {
        var go = World.Instantiate(new Template("Look", build));
        go.Transform.Position = at;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
    }

    /// <summary>The barrack's built look at <paramref name="tier"/>, whatever its state.</summary>
    private static void ShowBuilt(BuildingItem b, int tier)
    {
        foreach (var marker in new[] { b.m_wz, b.m_unlockDj, b.m_unlockDjLock, b.m_lock, b.m_jianzao, b.m_Creating, b.m_xiuxi, b.m_Upgradeable })
            marker?.SetActive(false);
        b.m_dj?.SetActive(true);
        if (b.m_building is not { } building) return;
        building.SetActive(true);
        var children = building.Transform.Children;
        // Child i holds the look of tier i + 1, so tier 2 leaves only index 1 active among those
        // visited. The loop stops before the last child, which keeps its own active state.
        for (var i = 0; i < children.Count - 1; i++) children[i].GameObject.SetActive(i + 1 == tier);
    }
}
