using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tween;
using Hollowcrag.Game.Battle.Damage;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Battle.Enemy;

/// <summary>
/// The player's ad-paid meteor strike on an enemy building: a meteor falls in front of it and every
/// enemy building within range loses a share of this building's total health, once. Soldiers are
/// not touched.
/// </summary>
public sealed class AttackBuildingSkill : Behaviour
{
    public const string SoundName = "Meteorite";
    public const float FallSeconds = 1f;
    public const float BoomSeconds = 1f;
    /// <summary>Where the meteor starts, from the impact point's column.</summary>
    public static readonly Vector3 FallFrom = new(30f, 60f, 0f);

    public float damagePer;
    public float damageRange;
    public float cdTime;
    public Vector3 endPosOffset;
    public Template? meteoritePrefab;
    public Template? boomEffectPrefab;
    public EnemyBuilding? _enemyBuilding;
    public Vector3 _endPos;

    /// <summary>Strikes launched and not yet landed.</summary>
    public int InFlight { get; private set; }

    protected override void Awake()
    {
        _enemyBuilding = GetComponent<EnemyBuilding>();
        var end = Transform.Position + endPosOffset;
        _endPos = new Vector3(end.X, 0f, end.Z);
    }

    public void UseSkill()
    {
        if (_enemyBuilding is null || meteoritePrefab is null || boomEffectPrefab is null) return;
        GameSounds.Play(SoundName, Transform.Position);
        var meteor = World.Instantiate(meteoritePrefab, Transform);
        meteor.Transform.Position = Transform.Position + endPosOffset + FallFrom;
        InFlight++;
        Tweens.Move(meteor.Transform, _endPos, FallSeconds).SetEase(Ease.InSine).OnComplete(() => Land(meteor));
    }

    private void Land(GameObject meteor)
    {
        InFlight--;
        World.Destroy(meteor);
        if (!this.IsAlive() || _enemyBuilding is null) return;
        var boom = World.Instantiate(boomEffectPrefab!, Transform);
        boom.Transform.Position = _endPos;
        World.Destroy(boom, BoomSeconds);
        GameEffects.PlaySite(Constant.ParticleName.skillBoom, _endPos);
        var perception = AIPerceptionManager.GetInstance();
        var inRange = perception.GetAttacksByRange(nameof(TagType.Guard), _endPos, damageRange);
        perception.DistinguishEnemyBuildingAndSoldier(inRange, out var buildingParts, out _);
        var damage = _enemyBuilding.TotalHealth * damagePer;
        foreach (var part in buildingParts) part.TakeBlow(damage, null, BlowKind.Meteor);
    }
}
