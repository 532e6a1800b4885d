/*
 * Turns a row of the buff table into the buff object that carries out its effect. CreateBuff reads
 * the kind from the row and hands it to BuffClassify, which fetches the row itself and picks one
 * of the classes nested in this partial type. An unhandled kind is logged and gives null, so
 * callers have to check the result.
 */
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Battle;

/// <summary>Makes buffs from the buff table: one object per kind, each with its own copy of the row.</summary>
public sealed partial class BuffDataManager : SingletonBase<BuffDataManager>
{
    public BuffBase? CreateBuff(int buffID, int BuffLv, BaseDataInfo info)
    {
        var row = BuffConfigData.GetBuffData(buffID);
        return BuffClassify((BuffType)row.type, buffID, BuffLv, info);
    }

    /// <summary>
    /// The type picks the class but the numbers still come from the row of buffID, so a caller
    /// passing its own type must pass the one that row holds.
    /// </summary>
    public BuffBase? BuffClassify(BuffType type, int buffID, int BuffLv, BaseDataInfo info)
    {
        var row = BuffConfigData.GetBuffData(buffID);
        switch (type)
        {
            case BuffType.Damage: return new Damage(buffID, BuffLv, row, info);
            case BuffType.Cure: return new Cure(buffID, BuffLv, row, info);
            case BuffType.LifeImprove: return new BloodRecover(buffID, BuffLv, row, info);
            case BuffType.AttackImprove: return new AttackUp(buffID, BuffLv, row, info);
            case BuffType.Crit: return new Crit(buffID, BuffLv, row, info);
            case BuffType.DamageReduction: return new DamageReduction(buffID, BuffLv, row, info);
            case BuffType.AddAttackSpeed: return new AttackAddSpeed(buffID, BuffLv, row, info);
            case BuffType.ReduceAttackSpeed: return new AttackDownSpeed(buffID, BuffLv, row, info);
            case BuffType.DizzIness: return new Dizziness(buffID, BuffLv, row, info);
            default:
                Log.Error($"没有该buff类型 (buff {buffID}, type {(int)type})");
                return null;
        }
    }
}
