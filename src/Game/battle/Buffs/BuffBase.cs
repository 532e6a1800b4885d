using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Battle;

public sealed partial class BuffDataManager
{
    /// <summary>One active buff on one unit, made from its own copy of a buff-table row.</summary>
    public abstract class BuffBase
    {
        public readonly int id;
        public readonly int bufflv;
        public readonly BuffConfig _config;
        public readonly BaseDataInfo _data;
        public float time;
        public BuffController? _soldier;
        public GameObject? effct;
        public bool isStart;

        protected BuffBase(int id, int bufflv, BuffConfig config, BaseDataInfo data)
        {
            this.id = id;
            this.bufflv = Math.Max(1, bufflv);
            _config = config with { baseNum = (float[])(config.baseNum ?? []).Clone(), numAdd = (float[])(config.numAdd ?? []).Clone() };
            _data = data;
            time = config.time;
            effct = EffectManager.HasInstance() ? EffectManager.GetInstance().GetBuffEffect(id) : null;
        }

        /// <summary>Entry <paramref name="i"/> of the row at this buff's level; a missing entry counts as 0.</summary>
        protected float LevelValue(int i) =>
            At(_config.baseNum, i) + At(_config.numAdd, i) * (bufflv - 1);

        private static float At(float[] values, int i) => i < values.Length ? values[i] : 0f;

        /// <summary>(baseNum[0] + numAdd[0] × (level − 1)) ÷ 100.</summary>
        public float Value => LevelValue(0) / 100f;

        /// <summary>The anchor the buff's look hangs from.</summary>
        protected virtual Transform EffectAnchor(BuffController soldier) => soldier.Transform;

        public virtual void StartBuff(BuffController soldier)
        {
            isStart = true;
            _soldier = soldier;
            if (_config.ActionEffect != 0) soldier.ShowHeadType(_config.ActionEffect);
            SetEffect();
            OnStart(soldier);
        }

        public virtual void SetEffect()
        {
            if (effct is null || _soldier is null) return;
            effct.Transform.SetParent(EffectAnchor(_soldier), worldPositionStays: false);
            effct.Transform.LocalPosition = default;
            effct.SetActive(true);
        }

        protected abstract void OnStart(BuffController soldier);

        /// <summary>Undoes what the buff changed; runs before or after the common end as the kind needs.</summary>
        protected abstract void OnEnd(BuffController soldier);

        /// <summary>Whether the kind's own end runs before the common part (factor buffs) or after it.</summary>
        protected virtual bool EndsBeforeCommon => true;

        /// <summary>Ends the buff once; a second call does nothing.</summary>
        public virtual void EndBuff()
        {
            if (!isStart || _soldier is not { } soldier) return;
            if (EndsBeforeCommon) OnEnd(soldier);
            isStart = false;
            soldier.RemoveBuffInList(this);
            soldier.HideAllHeadEffect();
            if (effct is not null && EffectManager.HasInstance()) EffectManager.GetInstance().DestroyEffectobject(effct);
            else if (effct.IsAlive()) World.Destroy(effct!);
            effct = null;
            if (!EndsBeforeCommon) OnEnd(soldier);
        }

        /// <summary>Timed buffs count their seconds down; a time of 0 or less never runs out.</summary>
        public virtual void UpDateBuff()
        {
            if (!isStart || time <= 0) return;
            time -= GameClock.Delta;
            if (time <= 0) EndBuff();
        }
    }

    /// <summary>Buffs that act once a second: the start acts at once, and time counts the acts left.</summary>
    public abstract class TickingBuff(int id, int bufflv, BuffConfig config, BaseDataInfo data) : BuffBase(id, bufflv, config, data)
    {
        public float nextTime = 1f;

        protected override bool EndsBeforeCommon => false;

        protected override void OnStart(BuffController soldier)
        {
            Tick(soldier);
            // Nothing left after the first act: end now rather than never.
            if (isStart && time <= 0 && _config.time > 0) EndBuff();
        }

        private void Tick(BuffController soldier)
        {
            time -= 1;
            Act(soldier);
        }

        protected abstract void Act(BuffController soldier);

        public override void UpDateBuff()
        {
            if (!isStart || time <= 0 || _soldier is not { } soldier) return;
            nextTime -= GameClock.Delta;
            if (nextTime > 0) return;
            nextTime += 1;
            Tick(soldier);
            if (isStart && time <= 0) EndBuff();
        }
    }
}
