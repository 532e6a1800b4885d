/*
 * Indexes the templates of three folders once in Init, then builds visuals, soldiers and
 * commanders from them; a missing template or component throws with its path. Soldiers have two
 * routes: CreateEntity makes a new one, while GetOneEntity first tries the pool that
 * RecoveryEntity fills and falls back to CreateEntity. Visuals and commanders are not pooled.
 */
using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Formation;

/// <summary>
/// The unit factory: every squad visual, soldier and commander template by name, made on request at
/// a given place, and a recycling pool of soldiers keyed by template name.
/// </summary>
public sealed class GameManager : MonoSingleton<GameManager>
{
    public const string FormationCellPath = "Prefabs/FormationCell";
    public const string TroopsPath = "Prefabs/Soldier";
    public const string CommanderPath = "Prefabs/Commander";

    private readonly Dictionary<string, Template> m_FormationCellPrefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> m_TroopsPrefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Template> m_CommanderPrefabs = new();
    /// <summary>
    /// Holds switched-off soldiers waiting for reuse. A queue may contain some that were destroyed
    /// meanwhile, so GetOneEntity checks each one it takes out.
    /// </summary>
    private readonly Dictionary<string, Queue<AttackEntity>> _soldierSpawner = new(StringComparer.Ordinal);

    /// <summary>Parent of every soldier and commander made; a root of the scene when unset.</summary>
    public Transform? m_SoldiersRoot;
    /// <summary>
    /// Shared by new and reused soldiers and only ever counted up, so each gets a different number
    /// added to its name.
    /// </summary>
    private int index;

    protected override void Init()
    {
        Index(FormationCellPath, m_FormationCellPrefabs, t => t.Name);
        Index(TroopsPath, m_TroopsPrefabs, t => t.Name);
        // A template named "12" is filed under 12. A name that is not an integer goes under 0, so
        // two such names collide and make Index throw.
        Index(CommanderPath, m_CommanderPrefabs,
            t => int.TryParse(t.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0);
        _soldierSpawner.Clear();
    }

    /// <summary>
    /// Clearing first lets Init run again without finding its own earlier entries as duplicates.
    /// Two templates with the same key stop loading instead of one silently replacing the other.
    /// </summary>
    private static void Index<TKey>(string folder, Dictionary<TKey, Template> map, Func<Template, TKey> key) where TKey : notnull
    {
        map.Clear();
        foreach (var template in Templates.LoadAll(folder))
        {
            if (!map.TryAdd(key(template), template))
                throw new InvalidOperationException($"{folder}: two templates are named '{key(template)}'");
        }
    }

    public bool HasSoldierTemplate(string name) => m_TroopsPrefabs.ContainsKey(name);

    /// <summary>
    /// The argument's type picks the overload: a TroopsType of value 3 asks for "Visual3", a plain
    /// int 3 for "Commander3". Casting a troop type to int before the call would therefore fetch a
    /// commander's visual.
    /// </summary>
    public FormationCellVisual CreateFormationCellVisual(TroopsType type) =>
        MakeVisual("Visual" + ((int)type).ToString(CultureInfo.InvariantCulture));

    public FormationCellVisual CreateFormationCellVisual(int id) =>
        MakeVisual("Commander" + id.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The visual is made without a place or parent; the spawners attach it to their own transform
    /// and zero its local position and rotation.
    /// </summary>
    private FormationCellVisual MakeVisual(string name)
    {
        var template = m_FormationCellPrefabs.GetValueOrDefault(name)
            ?? throw new InvalidOperationException($"{FormationCellPath}/{name}: no such squad visual template");
        var go = World.Instantiate(template);
        return go.GetComponent<FormationCellVisual>()
            ?? throw new InvalidOperationException($"{FormationCellPath}/{name}: the template has no FormationCellVisual");
    }

    public AttackEntity CreateEntity(string name, Transform startPos, string? tag = null)
    {
        var template = m_TroopsPrefabs.GetValueOrDefault(name)
            ?? throw new InvalidOperationException($"{TroopsPath}/{name}: no such soldier template");
        // The start transform supplies only world position and rotation. The soldier's parent is
        // LiveRoot, so it does not move with the barrack or slot it started from.
        var go = World.Instantiate(template, startPos.Position, startPos.Rotation, LiveRoot);
        go.Name += index.ToString(CultureInfo.InvariantCulture);
        index++;
        return go.GetComponent<AttackEntity>()
            ?? throw new InvalidOperationException($"{TroopsPath}/{name}: the template has no AttackEntity");
    }

    public AttackEntity GetOneEntity(string name, Transform startPos, string? tag = null)
    {
        if (_soldierSpawner.TryGetValue(name, out var queue))
        {
            // Destroyed soldiers are dropped from the queue until a live one turns up; if none
            // does, control falls through to CreateEntity.
            while (queue.Count > 0)
            {
                var entity = queue.Dequeue();
                if (!entity.IsAlive()) continue;
                // Parenting comes before placement, because without worldPositionStays a change of
                // parent can shift the world position.
                entity.Transform.SetParent(LiveRoot, worldPositionStays: false);
                entity.Transform.SetPositionAndRotation(startPos.Position, startPos.Rotation);
                // The number is added to the name the soldier already has, so a suffix 7 followed
                // by 12 reads 712. Only the part before '(' serves as the pool key.
                entity.GameObject.Name += index.ToString(CultureInfo.InvariantCulture);
                index++;
                entity.GameObject.SetActive(true);
                // Called once the soldier is placed and active again, so Reused sees its new
                // position.
                entity.Reused();
                return entity;
            }
        }
        else _soldierSpawner[name] = new Queue<AttackEntity>();
        return CreateEntity(name, startPos, tag);
    }

    /// <summary>
    /// Switches the soldier off and queues it under its name. Null or destroyed ones are ignored.
    /// Hand a soldier back only once per use: the queue does not check for duplicates, and a second
    /// entry would give the same soldier to two callers.
    /// </summary>
    public void RecoveryEntity(AttackEntity? entity)
    {
        if (!entity.IsAlive()) return;
        entity!.GameObject.SetActive(false);
        var name = entity.GameObject.Name;
        // "A(x)7" gives the key "A"; a name without '(' is used whole. GetOneEntity finds the
        // soldier only if this equals the template name it is asked for, so template names must
        // not contain '('.
        var cut = name.IndexOf('(');
        var key = cut < 0 ? name : name[..cut];
        if (!_soldierSpawner.TryGetValue(key, out var queue)) _soldierSpawner[key] = queue = new Queue<AttackEntity>();
        queue.Enqueue(entity);
    }

    public Commander CreateCommander(int id, Transform startPos, string? tag = null)
    {
        var template = m_CommanderPrefabs.GetValueOrDefault(id)
            ?? throw new InvalidOperationException($"{CommanderPath}/{id}: no such commander template");
        var go = World.Instantiate(template, startPos.Position, startPos.Rotation, LiveRoot);
        // Replaces the name outright and adds no counter, so two commanders with the same id share
        // a name.
        go.Name = "Commander" + id.ToString(CultureInfo.InvariantCulture);
        return go.GetComponent<Commander>()
            ?? throw new InvalidOperationException($"{CommanderPath}/{id}: the template has no Commander");
    }

    /// <summary>
    /// A destroyed root counts as unset, so new units go to the scene's root and not under a dead
    /// parent.
    /// </summary>
    private Transform? LiveRoot => m_SoldiersRoot.IsAlive() ? m_SoldiersRoot : null;
}
