using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Content.Levels;

/// <summary>
/// Archers standing on a tower's rim, in front of its roof, facing the player; they shoot whatever
/// of the player's comes inside their circle on the ground.
/// </summary>
internal static class DefenderPieces
{
    public const TroopsType TowerTroop = TroopsType.Archers;
    /// <summary>Radius of the circle on the ground the tower's archers cover.</summary>
    public const float TowerDiscoveryRange = 14f;
    /// <summary>Top of the intact tower's collar, where the archers stand.</summary>
    public const float TowerTop = 11f;
    /// <summary>The broken tower is this much lower (its top crumbles to 7).</summary>
    public const float TowerBrokenDrop = 4f;
    private const float RimRadius = 2.4f;
    /// <summary>Archers either side of the front merlon, in degrees from the front.</summary>
    private static readonly float[] TowerPlaces = [-22.5f, 22.5f];

    public static BuildingSoldierSetting OnTower(GameObject tower, int level)
    {
        var go = tower.AddChild("Defenders", new Vector3(0, TowerTop, 0));
        // The group faces the player, so the circle starts on the player's side.
        go.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var group = go.Attach(new BuildingSoldierSetting
        {
            m_barrackType = TowerTroop, m_id = (int)TowerTroop, m_level = Math.Max(1, level),
            m_DiscoveryRange = TowerDiscoveryRange, m_BrokenDrop = TowerBrokenDrop,
        });
        foreach (var degrees in TowerPlaces)
        {
            var a = degrees * MathF.PI / 180f;
            // Group space: +Z is the player's side.
            var place = go.AddChild($"Place{degrees}", new Vector3(MathF.Sin(a) * RimRadius, 0, MathF.Cos(a) * RimRadius));
            group.m_BarrackPos.Add(place.Transform);
        }
        return group;
    }
}
