using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Particles;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Services;

/// <summary>
/// The one player of particle effects: weapon effects kept on their anchors, pooled one-shot effects
/// at points of the world, the looks of buffs, and the currency bursts that fly to the top bar.
/// </summary>
/// <remarks>
/// It carries its authored lists, so it is placed in the chapter scene and kept for the run. Every
/// wait (the 0.2 s call of a site effect, a burst's glow, the return to a pool) is one pass in
/// <see cref="Update"/> over reused entries: a shot costs no routine and no closure. Bursts wait on
/// real time like the pages, so a reward lands alike at any game speed.
/// </remarks>
public sealed class EffectManager : MonoSingleton<EffectManager>
{
    public const string BuffEffectPath = "Prefabs/Buff/buff";
    public const string BlastChild = "DollarbillBlast";
    public const string GlowChild = "Glow";
    public const string MissingParticleLog = "没有找到该粒子:";
    public const float SiteCallDelay = 0.2f;

    public Transform? Pool;
    public readonly List<ParticleMap> ParticleMaps = new();
    public readonly List<ParticleTopUIMap> ParticleTopUIMaps = new();
    public Transform? Gold, Scroll, Diamond;

    private readonly Dictionary<ParticleName, Template> _ParticleDic = new();
    private readonly Dictionary<ParticleName, Queue<PooledEffect>> _ParticlePool = new();
    private readonly Dictionary<TopUIparticleName, Template> _ParticleTopUIDic = new();
    private readonly Dictionary<TopUIparticleName, Queue<PooledEffect>> _ParticleTopUIPool = new();
    private readonly Dictionary<int, Stack<PooledEffect>> _buffPool = new();
    private readonly List<Timed> _timed = new(128);
    private readonly HashSet<ParticleName> _reportedMissing = new();

    private struct Timed
    {
        public PooledEffect Effect;
        public int Generation;
        public Action? Callback;
        public double CallAt;
        public double EndAt;
        public bool Unscaled;
        public bool Called;
        public Queue<PooledEffect> Home;
    }

    /// <summary>Effects out of their pools and not yet back.</summary>
    public int PlayingCount => _timed.Count;

    public int IdleCount(ParticleName name) => _ParticlePool.TryGetValue(name, out var q) ? q.Count : 0;

    public int IdleCount(TopUIparticleName name) => _ParticleTopUIPool.TryGetValue(name, out var q) ? q.Count : 0;

    public bool HasTemplate(ParticleName name) => _ParticleDic.ContainsKey(name);

    public bool HasTemplate(TopUIparticleName name) => _ParticleTopUIDic.ContainsKey(name);

    protected override void Init()
    {
        World.DontDestroyOnLoad(GameObject);
        Pool ??= GameObject.AddChild("Pool").Transform;
        _ParticleDic.Clear();
        foreach (var map in ParticleMaps)
            if (map.name != ParticleName.Deault) _ParticleDic.TryAdd(map.name, map.particle);
        _ParticleTopUIDic.Clear();
        foreach (var map in ParticleTopUIMaps)
            if (map.name != TopUIparticleName.Deault) _ParticleTopUIDic.TryAdd(map.name, map.particle);
        foreach (var name in _ParticleDic.Keys) _ParticlePool[name] = new Queue<PooledEffect>();
        foreach (var name in _ParticleTopUIDic.Keys) _ParticleTopUIPool[name] = new Queue<PooledEffect>();
    }

    /// <summary>Stores the top bar's counters (the top bar calls it when it starts).</summary>
    public void SetTopUI(Transform? gold, Transform? scroll, Transform? diamond)
    {
        Gold = gold;
        Scroll = scroll;
        Diamond = diamond;
        TopBarCounters.Register(TopBarLayout.Gold, gold);
        TopBarCounters.Register(TopBarLayout.Scroll, scroll);
        TopBarCounters.Register(TopBarLayout.Diamond, diamond);
    }

    /// <summary>
    /// Plays <paramref name="name"/> on an effect anchor: the first use makes the effect under it, later
    /// uses replay whatever effect the anchor holds. Nothing for a missing or destroyed anchor.
    /// </summary>
    public void PlayParticle(ParticleName name, Transform? parent)
    {
        if (!parent.IsAlive()) return;
        if (parent!.ChildCount == 0)
        {
            if (!_ParticleDic.TryGetValue(name, out var template))
            {
                ReportMissing(name);
                return;
            }
            var go = World.Instantiate(template, parent);
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalRotation = Quaternion.Identity;
            Effect(go).Replay();
            return;
        }
        var first = parent.GetChild(0).GameObject;
        if (first.GetComponent<PooledEffect>() is { } kept) kept.Replay();
        else first.GetComponentInChildren<ParticleSystem>()?.Play();
    }

    /// <summary>
    /// A one-shot effect at a point, from its pool: <paramref name="delayAction"/> runs 0.2 s later, and
    /// after a further wait of the effect's duration it hides and goes back. An effect that cannot be
    /// made calls back at once, so nothing waiting on it is lost.
    /// </summary>
    public void PlaySiteParticle(ParticleName name, Vector3 position, Action? delayAction = null)
    {
        if (!_ParticleDic.TryGetValue(name, out var template))
        {
            ReportMissing(name);
            delayAction?.Invoke();
            return;
        }
        var pool = _ParticlePool[name];
        var effect = Take(pool) ?? Effect(World.Instantiate(template, Pool ?? Transform));
        var t = effect.Transform;
        t.Position = position;
        t.Rotation = Quaternion.Identity;
        effect.GameObject.SetActive(true);
        effect.Replay();
        var now = GameClock.TimeDouble;
        Schedule(effect, pool, delayAction, now + SiteCallDelay, now + SiteCallDelay + effect.Duration, unscaled: false);
    }

    /// <summary>A fresh look for buff <paramref name="id"/>, hidden, or none when there is no template.</summary>
    public GameObject? GetBuffEffect(int id)
    {
        if (_buffPool.TryGetValue(id, out var idle))
            while (idle.Count > 0)
            {
                var pooled = idle.Pop();
                if (pooled.IsAlive()) return pooled.GameObject;
            }
        var template = Templates.Load(BuffEffectPath + id.ToString(CultureInfo.InvariantCulture));
        if (template is null) return null;
        var go = World.Instantiate(template, Pool ?? Transform);
        Effect(go).BuffId = id;
        go.SetActive(false);
        return go;
    }

    /// <summary>Ends a buff's look: a pooled look waits, hidden, for the next buff of its id.</summary>
    public void DestroyEffectobject(GameObject? effect)
    {
        if (!effect.IsAlive()) return;
        if (effect!.GetComponent<PooledEffect>() is { BuffId: > 0 } pooled)
        {
            effect.SetActive(false);
            effect.Transform.SetParent(Pool ?? Transform, worldPositionStays: false);
            if (!_buffPool.TryGetValue(pooled.BuffId, out var idle)) _buffPool[pooled.BuffId] = idle = new Stack<PooledEffect>();
            idle.Push(pooled);
            return;
        }
        World.Destroy(effect);
    }

    /// <summary>
    /// The currency burst: notes burst out at the middle of the screen and fly into the counter of the
    /// kind (or <paramref name="flyTarget"/>), where the "Glow" lights after its start delay; then
    /// <paramref name="delayAction"/> runs. The reward itself was credited and saved before the call:
    /// the action only lets the counter show it. A burst that cannot play calls the action at once.
    /// </summary>
    public void PlayTopUIParticle(TopUIparticleName name, Vector3 pos = default, Vector3 dir = default, Vector3 scale = default, Action? delayAction = null, Transform? flyTarget = null)
    {
        var pool = _ParticleTopUIPool.GetValueOrDefault(name);
        var effect = pool is null ? null : Take(pool);
        if (effect is null)
        {
            if (!_ParticleTopUIDic.TryGetValue(name, out var template))
            {
                Log.Error(MissingParticleLog + name);
                delayAction?.Invoke();
                return;
            }
            effect = Effect(World.Instantiate(template, Transform));
        }
        var t = effect.Transform;
        t.Position = pos;
        if (dir != Vector3.Zero) t.LookAt(pos + dir);
        if (scale != Vector3.Zero) t.LocalScale = scale;

        var target = TargetPoint(name, flyTarget);
        t.Position = target;
        var blast = effect.Child(BlastChild);
        if (blast is not null) blast.Transform.Position = UiParticleSpace.FromViewport(new Vector2(0.5f, 0.5f));
        effect.GameObject.SetActive(true);
        foreach (var s in effect.Systems)
            if (s.PullTarget is not null) s.PullTarget = target;
        effect.Replay();

        var glow = effect.Child(GlowChild);
        var start = glow?.StartDelay ?? 0f;
        var end = glow?.Duration ?? 0f;
        var now = GameClock.UnscaledTimeDouble;
        Schedule(effect, pool!, delayAction, now + start, now + start + end, unscaled: true);
    }

    /// <summary>Where a burst flies, in UI particle units: the fly target, else the counter of its kind.</summary>
    public static Vector3 TargetPoint(TopUIparticleName name, Transform? flyTarget)
    {
        if (flyTarget is not null) return UiPoint(flyTarget) ?? UiParticleSpace.FromViewport(Vector2.Zero);
        var counter = name switch
        {
            TopUIparticleName.UIDimond => TopBarLayout.Diamond,
            TopUIparticleName.UIScroll => TopBarLayout.Scroll,
            TopUIparticleName.UIMoney => TopBarLayout.Gold,
            _ => null,
        };
        if (counter is null) return UiParticleSpace.FromViewport(Vector2.Zero);
        if (TopBarCounters.TryGet(counter, out var shown) && UiPoint(shown) is { } p) return p;
        // No top bar open: the counter's place in the shared layout, on the top layer.
        var size = UiParticleSpace.Size;
        var inLayer = TopBarLayout.PointInLayer(counter, size);
        return new Vector3(size / 2f + inLayer, 0f);
    }

    /// <summary>A UI object's point in UI particle units; null when it is destroyed or on no canvas.</summary>
    private static Vector3? UiPoint(Transform t)
    {
        if (!t.IsAlive() || t.GameObject.GetComponentInParent<Canvas>()?.Root is not { } root) return null;
        return UiParticleSpace.FromScreen(UiSpace.WorldToScreenPoint(root, t.Position));
    }

    protected override void Update()
    {
        for (var i = 0; i < _timed.Count; i++)
        {
            var entry = _timed[i];
            // Taken again since (it was destroyed and rebuilt, or reused): this timer no longer owns it.
            if (!entry.Effect.IsAlive() || entry.Effect.Generation != entry.Generation)
            {
                RemoveAt(i--);
                if (!entry.Called) Call(entry.Callback);
                continue;
            }
            var now = entry.Unscaled ? GameClock.UnscaledTimeDouble : GameClock.TimeDouble;
            if (!entry.Called && now >= entry.CallAt)
            {
                entry.Called = true;
                var callback = entry.Callback;
                entry.Callback = null;
                _timed[i] = entry;
                Call(callback);
            }
            if (now >= entry.EndAt && entry.Called)
            {
                RemoveAt(i--);
                entry.Effect.GameObject.SetActive(false);
                entry.Home?.Enqueue(entry.Effect);
            }
        }
    }

    private void Schedule(PooledEffect effect, Queue<PooledEffect> home, Action? callback, double callAt, double endAt, bool unscaled)
    {
        effect.Generation++;
        _timed.Add(new Timed
        {
            Effect = effect, Generation = effect.Generation, Callback = callback,
            CallAt = callAt, EndAt = endAt, Unscaled = unscaled, Home = home,
        });
    }

    private void RemoveAt(int i)
    {
        _timed[i] = _timed[^1];
        _timed.RemoveAt(_timed.Count - 1);
    }

    private static void Call(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { ErrorSink.Report("Effect callback", e); }
    }

    private static PooledEffect? Take(Queue<PooledEffect> pool)
    {
        while (pool.Count > 0)
        {
            var effect = pool.Dequeue();
            if (effect.IsAlive()) return effect;
        }
        return null;
    }

    private static PooledEffect Effect(GameObject go) => go.GetComponent<PooledEffect>() ?? (PooledEffect)go.AddComponent(new PooledEffect());

    private void ReportMissing(ParticleName name)
    {
        if (name != ParticleName.Deault && _reportedMissing.Add(name)) Log.Error(MissingParticleLog + name);
    }

    protected override void OnDestroyed()
    {
        _timed.Clear();
        _ParticlePool.Clear();
        _ParticleTopUIPool.Clear();
        _buffPool.Clear();
    }
}
