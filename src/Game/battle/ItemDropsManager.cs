using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// Pickups dropped by fallen enemy soldiers; placed in each chapter scene. A collected pickup pays
/// (and the wallet is saved) at once; the icon that then flies to its counter is only a picture,
/// so a level change, a quit or a missing top bar during the flight loses nothing and pays nothing twice.
/// </summary>
public sealed class ItemDropsManager : MonoSingleton<ItemDropsManager>
{
    public const string DropImagePath = "Prefabs/Drops/DropImage";
    public const float GoldShareOfIncome = 0.05f;
    public const float CollectRadius = 15f;
    public const float FlightSeconds = 1f;
    /// <summary>Above every page, so the icons fly over popups too.</summary>
    public const int IconLayerOrder = 30000;

    /// <summary>One entry per <see cref="DropItem"/>; the <see cref="DropItem.Defualt"/> one means no drop.</summary>
    public List<ItemMaps> allItemList = new();
    public readonly Dictionary<DropItem, ItemMaps> ItemDic = new();
    public Transform? pool;
    public readonly Dictionary<DropItem, Queue<ItemDrops>> DropsPool = new();
    public Template? imageModel;
    public readonly List<ItemDrops> curActiveGlold = new();
    public Transform? _DropParent, _Gold, _Scoll, _Diamond;

    private struct Flight
    {
        public RectTransform Icon;
        public Vector2 From, To;
        public float Elapsed;
    }

    private readonly List<Flight> _flights = new();
    private readonly Stack<RectTransform> _iconPool = new();
    private readonly List<ItemDrops> _near = new();
    private readonly HashSet<DropItem> _reportedMissing = new();
    private RectTransform? _ownLayer;

    public int FlightCount => _flights.Count;

    protected override void Init()
    {
        imageModel = Templates.Load(DropImagePath);
        if (imageModel is null) Log.Error($"{DropImagePath}: no such template; collected drops fly no icon");
        ItemDic.Clear();
        foreach (var entry in allItemList) ItemDic[entry.name] = entry;
        pool ??= new GameObject("DropsPool", Transform).Transform;
        DropsPool.Clear();
        curActiveGlold.Clear();
    }

    /// <summary>Called by the top bar when it starts: its counters and the layer icons fly on.</summary>
    public void SetTopTransForm(Transform? gold, Transform? scoll, Transform? dimond, Transform? parent)
    {
        _Gold = gold;
        _Scoll = scoll;
        _Diamond = dimond;
        _DropParent = parent;
    }

    /// <summary>5 % scroll, 50 % gold, the rest nothing, on the battle's random source.</summary>
    public static DropItem DropProbability()
    {
        var roll = BattleRandom.Source.Next(1, 101);
        BattleStats.DropRolled(roll);
        return DropOfRoll(roll);
    }

    /// <summary>A roll of 1…100: up to <see cref="Core.Config.Scroll_Drops"/> a scroll, above <see cref="Core.Config.Gold_Drops"/> gold.</summary>
    public static DropItem DropOfRoll(int roll) =>
        roll <= Core.Config.Scroll_Drops ? DropItem.Scroll : roll > Core.Config.Gold_Drops ? DropItem.Gold : DropItem.Defualt;

    public ItemMaps? GetItemMaps(DropItem name)
    {
        if (ItemDic.TryGetValue(name, out var entry)) return entry;
        if (_reportedMissing.Add(name)) Log.Error($"{nameof(ItemDropsManager)}: no drop entry for {name}; such rolls drop nothing");
        return null;
    }

    public ItemMaps? GetRandomItem() => GetItemMaps(DropProbability());

    /// <summary>A soldier fell at <paramref name="tran"/>; the roll decides what, if anything, it leaves.</summary>
    public void CreateItem(Transform tran) => CreateItem(tran, DropProbability());

    /// <summary>Leaves <paramref name="drop"/> where the soldier at <paramref name="tran"/> fell, unless it was one of the player's.</summary>
    public ItemDrops? CreateItem(Transform tran, DropItem drop)
    {
        if (drop == DropItem.Defualt) return null;
        var entry = GetItemMaps(drop);
        if (entry is null || entry.name == DropItem.Defualt) return null;
        // Only enemies drop.
        if (tran.GameObject.CompareTag(nameof(TagType.Attack))) return null;
        var pickup = TakeFromPool(drop);
        if (pickup is null)
        {
            if (entry.ItemObj is null)
            {
                if (_reportedMissing.Add(drop)) Log.Error($"{nameof(ItemDropsManager)}: the {drop} entry has no pickup template; such rolls drop nothing");
                return null;
            }
            var go = World.Instantiate(entry.ItemObj, pool);
            pickup = go.GetComponent<ItemDrops>() ?? go.AddComponent<ItemDrops>();
        }
        pickup.Place(entry, tran.Position);
        curActiveGlold.Add(pickup);
        return pickup;
    }

    private ItemDrops? TakeFromPool(DropItem name)
    {
        if (!DropsPool.TryGetValue(name, out var queue)) return null;
        while (queue.Count > 0)
        {
            var pickup = queue.Dequeue();
            if (pickup.IsAlive()) return pickup;
        }
        return null;
    }

    public void EnterPool(DropItem name, ItemDrops pickup)
    {
        pickup.Stop();
        pickup.GameObject.SetActive(false);
        if (!DropsPool.TryGetValue(name, out var queue)) DropsPool[name] = queue = new Queue<ItemDrops>();
        queue.Enqueue(pickup);
    }

    public void RemoveGold(ItemDrops pickup) => curActiveGlold.Remove(pickup);

    protected override void Update()
    {
        var delta = GameClock.Delta;
        var pickUpTimeRuns = GlobalDataManager.HasInstance && GlobalDataManager.instance.Data.packupIncomeTime.Data > 0;
        // Backwards: a pickup that goes leaves the list where it stood.
        for (var i = curActiveGlold.Count - 1; i >= 0; i--)
        {
            if (i >= curActiveGlold.Count) continue;
            var pickup = curActiveGlold[i];
            if (!pickup.IsAlive()) { curActiveGlold.RemoveAt(i); continue; }
            pickup.Tick(delta, pickUpTimeRuns);
        }
        StepFlights(GameClock.UnscaledDelta);
    }

    internal void Expire(ItemDrops pickup)
    {
        RemoveGold(pickup);
        EnterPool(pickup.Kind, pickup);
    }

    /// <summary>The tapped pickup and every other within <see cref="CollectRadius"/> of it, each once.</summary>
    public void CollectAround(ItemDrops tapped)
    {
        if (!tapped.isStart) return;
        // One tap is one action: the pickups it collects are written together, once.
        using var unit = Engine.Storage.SaveStore.BeginUnit();
        _near.Clear();
        var at = tapped.Transform.Position;
        foreach (var other in curActiveGlold)
            if (other.isStart && Vector3.DistanceSquared(other.Transform.Position, at) <= CollectRadius * CollectRadius) _near.Add(other);
        if (!_near.Contains(tapped)) _near.Add(tapped);
        foreach (var pickup in _near) pickup.OnCkick();
        _near.Clear();
    }

    internal void Collect(ItemDrops pickup, ItemMaps entry)
    {
        var at = pickup.Transform.Position;
        RemoveGold(pickup);
        EnterPool(entry.name, pickup);
        GameSounds.Play(entry.audio, at);
        Credit(entry);
        Fly(entry, at);
    }

    /// <summary>Pays a collected pickup and saves the wallet before anything flies.</summary>
    private static void Credit(ItemMaps entry)
    {
        var wallet = GlobalDataManager.instance;
        switch (entry.name)
        {
            case DropItem.Gold:
                wallet.AddGold(wallet.Data.income * GoldShareOfIncome);
                wallet.Save();
                break;
            case DropItem.Scroll:
                wallet.AddScroll(entry.Reward);
                break;
        }
    }

    public Transform? Target(DropItem name)
    {
        switch (name)
        {
            case DropItem.Gold: return _Gold;
            case DropItem.Scroll: return _Scoll;
            default:
                Log.Warning($"{nameof(ItemDropsManager)}: no prefabs for {name}");
                return null;
        }
    }

    private static string CounterOf(DropItem name) => name == DropItem.Scroll ? TopBarLayout.Scroll : TopBarLayout.Gold;

    private void Fly(ItemMaps entry, Vector3 world)
    {
        if (IconLayer() is not { } layer || Camera.Main is not { } camera) return;
        var icon = GetPoolImage(layer);
        if (icon is null) return;
        var screen = camera.WorldToScreenPoint(world);
        var from = UiSpace.ScreenPointToLocalPoint(layer, new Vector2(screen.X, screen.Y));
        var to = TopBarLayout.PointInLayer(CounterOf(entry.name), layer.Size);
        if (Target(entry.name) is { } counter && counter.IsAlive() && layer.Canvas?.Root is { } root)
            to = UiSpace.ScreenPointToLocalPoint(layer, UiSpace.WorldToScreenPoint(root, counter.Position));
        if (icon.GetComponent<Image>() is { } image)
        {
            image.SetSprite(entry.sp);
            image.SetNativeSize();
        }
        icon.AnchoredPosition = from;
        _flights.Add(new Flight { Icon = icon, From = from, To = to });
    }

    /// <summary>An icon under the layer: a pooled one, else a new instance.</summary>
    public RectTransform? GetPoolImage(RectTransform layer)
    {
        while (_iconPool.Count > 0)
        {
            var pooled = _iconPool.Pop();
            if (!pooled.IsAlive() || pooled.Transform.Parent != layer.Transform) continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        if (imageModel is null) return null;
        var go = World.Instantiate(imageModel, layer.Transform);
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        return rect;
    }

    private void StepFlights(float realDelta)
    {
        for (var i = _flights.Count - 1; i >= 0; i--)
        {
            var f = _flights[i];
            if (!f.Icon.IsAlive()) { _flights.RemoveAt(i); continue; }
            f.Elapsed += realDelta;
            var t = Math.Clamp(f.Elapsed / FlightSeconds, 0f, 1f);
            var eased = 1f - (1f - t) * (1f - t);
            f.Icon.AnchoredPosition = Vector2.Lerp(f.From, f.To, eased);
            if (t >= 1f)
            {
                EndFlight(f.Icon);
                _flights.RemoveAt(i);
            }
            else _flights[i] = f;
        }
    }

    private void EndFlight(RectTransform icon)
    {
        icon.GameObject.SetActive(false);
        _iconPool.Push(icon);
    }

    /// <summary>The top bar's layer when it has set one, else our own over every page of the main canvas.</summary>
    private RectTransform? IconLayer()
    {
        if (_DropParent.IsAlive() && _DropParent!.GameObject.GetComponent<RectTransform>() is { } given) return given;
        if (_ownLayer.IsAlive()) return _ownLayer;
        if (!UIManager.HasInstance() || UIManager.GetInstance().ExtendCanvas is not { } master) return null;
        var go = new GameObject("DropLayer", master.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.Stretch();
        go.AddComponent(new Canvas { SortingOrder = IconLayerOrder });
        _ownLayer = rect;
        return rect;
    }

    /// <summary>Level change: every pickup goes back to its pool and flights stop (their rewards are paid already).</summary>
    public void ClearAllDrops()
    {
        for (var i = curActiveGlold.Count - 1; i >= 0; i--)
            if (curActiveGlold[i].IsAlive()) EnterPool(curActiveGlold[i].Kind, curActiveGlold[i]);
        curActiveGlold.Clear();
        foreach (var f in _flights)
            if (f.Icon.IsAlive()) EndFlight(f.Icon);
        _flights.Clear();
    }

    protected override void OnDestroyed()
    {
        foreach (var f in _flights)
            if (f.Icon.IsAlive()) World.Destroy(f.Icon.GameObject);
        _flights.Clear();
        if (_ownLayer.IsAlive()) World.Destroy(_ownLayer!.GameObject);
    }
}
