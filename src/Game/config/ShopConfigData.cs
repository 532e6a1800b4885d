/*
 * Loads five store tables from JSON resources into maps held by the current game session and
 * serves them through static properties. LoadConfig empties the maps, then fills them one file at
 * a time in file order, so it must run in a session before that session's offers are read. Hero
 * boxes get their ten-box price computed on the way in; the other tables are stored as read.
 */
using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
namespace Hollowcrag.Game.Config;

/// <summary>The store's tables: hero boxes, scroll, gold, diamond and offline-time offers. Screens read the maps in order.</summary>
public sealed class ShopConfigData : IConfigData
{
    public const string HeroBoxFile = "Config/TreasureChest";
    public const string HeroScrollFile = "Config/HeroScroll";
    public const string GoldFile = "Config/GoldCoins";
    public const string DiamondFile = "Config/BuyDiamonds";
    public const string OfflinePackFile = "Config/OfflineRevenue";

    public static OrderedDictionary<int, HeroBoxConfig> mHeroBoxConfigs => S.mHeroBoxConfigs;
    public static OrderedDictionary<int, HeroScrollConfig> mHeroScrollConfigs => S.mHeroScrollConfigs;
    public static OrderedDictionary<int, GoldAcquire> mGoldAcquiresConfigs => S.mGoldAcquiresConfigs;
    public static OrderedDictionary<int, DiamondAcquireConfig> mDiamondAcquireConfigs => S.mDiamondAcquireConfigs;
    public static OrderedDictionary<int, OfflinePackConfig> mOfflinePackConfigs => S.mOfflinePackConfigs;

    public override void LoadConfig()
    {
        // AddRecord rejects a key that is already present, so loading again without emptying the
        // maps would fail on the first repeated id.
        Clear();
        var boxes = LoadJson<HeroBoxConfig>(HeroBoxFile);
        // LoadInto has no step for changing a record, so boxes are looped over here: a single
        // price of 30 gives a ten-box price of 300, whatever the file says.
        for (var i = 0; i < boxes.Count; i++)
        {
            // Ten boxes cost ten single boxes; the file's own figure is not trusted.
            boxes[i].ConsumptionDiamondTen = boxes[i].ConsumptionDiamond * 10;
            AddRecord(mHeroBoxConfigs, boxes[i].ID, boxes[i], HeroBoxFile, i, "ID");
        }
        // File order matters here, since GetScroll answers from the last record.
        LoadInto(HeroScrollFile, mHeroScrollConfigs, "id", r => r.id);
        LoadInto(GoldFile, mGoldAcquiresConfigs, "ID", r => r.ID);
        LoadInto(DiamondFile, mDiamondAcquireConfigs, "id", r => r.id);
        LoadInto(OfflinePackFile, mOfflinePackConfigs, "id", r => r.id);
        // Reached only when all five files loaded; a content error leaves the flag false, with the
        // tables read before it still filled.
        mLoaded = true;
    }

    public override void Clear()
    {
        mHeroBoxConfigs.Clear();
        mHeroScrollConfigs.Clear();
        mGoldAcquiresConfigs.Clear();
        mDiamondAcquireConfigs.Clear();
        mOfflinePackConfigs.Clear();
        mLoaded = false;
    }

    /// <summary>Scrolls of the last scroll offer, or <paramref name="num"/> when there is none.</summary>
    public static int GetScroll(int num) => mHeroScrollConfigs.Count == 0 ? num : mHeroScrollConfigs.GetAt(mHeroScrollConfigs.Count - 1).Value.NumberReels;

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    /// <summary>
    /// Looked up on each access, so the static maps follow the current session.
    /// </summary>
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly OrderedDictionary<int, HeroBoxConfig> mHeroBoxConfigs = new();
        internal readonly OrderedDictionary<int, HeroScrollConfig> mHeroScrollConfigs = new();
        internal readonly OrderedDictionary<int, GoldAcquire> mGoldAcquiresConfigs = new();
        internal readonly OrderedDictionary<int, DiamondAcquireConfig> mDiamondAcquireConfigs = new();
        internal readonly OrderedDictionary<int, OfflinePackConfig> mOfflinePackConfigs = new();
    }
}
