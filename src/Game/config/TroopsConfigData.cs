using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
namespace Hollowcrag.Game.Config;

/// <summary>The player's troop kinds ("Config/Troops").</summary>
public sealed class TroopsConfigData : IConfigData
{
    public const string TroopsFile = "Config/Troops";

    public static OrderedDictionary<int, TroopsConfig> mTroopsConfig => S.mTroopsConfig;

    public override void LoadConfig()
    {
        Clear();
        LoadInto(TroopsFile, mTroopsConfig, "id", r => r.id);
        mLoaded = true;
    }

    public override void Clear()
    {
        mTroopsConfig.Clear();
        mLoaded = false;
    }

    public static TroopsConfig GetTroopsConfigData(int type) =>
        mTroopsConfig.TryGetValue(type, out var cfg) ? cfg : throw NotFound(TroopsFile, "id", type);

    /// <summary>Damage at a barrack or defender level; 0 for an unknown troop.</summary>
    public static int GetDamage(int type, int level) =>
        mTroopsConfig.TryGetValue(type, out var c) ? GrowthCurve.At(c.damage, c.damageAdd, c.damageTimes, level) : 0;

    /// <summary>Health at a barrack or defender level; 0 for an unknown troop.</summary>
    public static int GetHealth(int type, int level) =>
        mTroopsConfig.TryGetValue(type, out var c) ? GrowthCurve.At(c.health, c.healthAdd, c.healthTimes, level) : 0;

    public static List<int> GetActiveSkill(int id) => new(GetTroopsConfigData(id).ActiveSkills ?? []);

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly OrderedDictionary<int, TroopsConfig> mTroopsConfig = new();
    }
}
