using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Config;

/// <summary>
/// Owns one object of every content table and loads them all, once, at the first scene load.
/// Tables are queried through their own static lookups, not through this registry.
/// </summary>
public sealed class ConfigManager : SingletonBase<ConfigManager>
{
    /// <summary>Registered tables, in registration (and load) order.</summary>
    public OrderedDictionary<Type, IConfigData> mConfigDatas = null!;

    /// <summary>True once every registered table has loaded without error.</summary>
    public static bool IsInit { get => S.IsInit; private set => S.IsInit = value; }

    protected override void Init()
    {
        mConfigDatas = new OrderedDictionary<Type, IConfigData>();
    }

    /// <summary>Registers every table in its fixed order, then loads those not loaded yet.</summary>
    public void InitConfig()
    {
        foreach (var table in CreateTables()) AddConfig(table);
        LoadConfig();
    }

    /// <summary>One new object of every table class, in load order.</summary>
    public static IConfigData[] CreateTables() =>
    [
        // The order is only the order in which content errors surface; no table reads another.
        new BuffConfigData(),
        new CampConfigData(),
        new GuideConfigData(),
        new HeroConfigData(),
        new LevelConfigData(),
        new TaskConfigData(),
        new TroopNumConfigData(),
        new TroopsConfigData(),
        new ShopConfigData(),
        new CounterConfigData(),
    ];

    /// <summary>
    /// Empties every table's static maps whether or not a registry holds it, so a new run in the
    /// same process (a test, a second host) starts from unloaded tables.
    /// </summary>
    public static void ResetTables()
    {
        foreach (var table in CreateTables()) table.Clear();
        IsInit = false;
    }

    public void AddConfig(IConfigData? data)
    {
        if (data == null) return;
        mConfigDatas.TryAdd(data.GetType(), data);
    }

    /// <summary>
    /// Loads each table not loaded yet, in registration order. A content error propagates and
    /// leaves the later tables unloaded and <see cref="IsInit"/> false.
    /// </summary>
    public void LoadConfig()
    {
        IsInit = false;
        foreach (var data in mConfigDatas.Values)
        {
            if (data.mLoaded) continue;
            try
            {
                data.LoadConfig();
            }
            catch
            {
                // Leave no half-filled table behind: a retry after the content is fixed starts clean.
                data.Clear();
                throw;
            }
        }
        IsInit = true;
    }

    public void Clear()
    {
        foreach (var data in mConfigDatas.Values) data.Clear();
        mConfigDatas.Clear();
        IsInit = false;
    }

    public T? GetConfigData<T>() where T : IConfigData =>
        mConfigDatas.TryGetValue(typeof(T), out var data) ? (T)data : null;

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal bool IsInit;
    }
}
