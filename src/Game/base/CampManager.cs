/*
 * Indexes the barracks, formations and enemy buildings of a level and runs its economy from there.
 * Init fills the three lookups and selects the level's config; Start then schedules InitLevelData,
 * which starts the income and, on a first entry, sets gold and income and makes the first unlocks.
 * A saved command-post level of 0 marks that first entry. Victory is worked out from the enemy
 * buildings when CheckVictory is called. The flank methods pass buffs on to the formations, and
 * the last part reads and writes a table of health offsets per level and building id.
 */
using Hollowcrag.Engine.Context;
using System.Numerics;
using System.Text;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Base;

/// <summary>
/// The root of a loaded level: finds its barracks, formations and enemy buildings, sets up the
/// level's economy on first entry, pays income every second and decides victory.
/// </summary>
public sealed class CampManager : MonoSingletonAuto<CampManager>
{
    public const string HealthOffsetResource = "Config/healthOffset";
    /// <summary>
    /// Seconds between Start and InitLevelData. The wait lets the barracks run their own Start,
    /// which loads the record that UnlockBarrack writes to.
    /// </summary>
    public const float SetUpDelay = 0.02f;

    /// <summary>
    /// Used for the guide, the report and the health offsets. The level's config is chosen by
    /// GlobalDataManager's current level key instead, so the two have to name the same level.
    /// </summary>
    public int m_level = 1;
    public Vector3 m_CameraPos;
    public BoxCollider? m_CameraBox;
    public Transform m_AttackRoot = null!;
    public Transform m_GuardRoot = null!;
    public Transform m_FormationRoot = null!;
    private readonly Dictionary<TroopsType, BuildingItem> m_BarrackDic = new();
    private readonly Dictionary<FormationFlank, FormationControl> m_FormationDic = new();
    /// <summary>
    /// Keeps the order in which the buildings were found, which decides the castle GetCastle
    /// returns if there are several. Destroyed buildings are not removed here, and the victory
    /// check and barrack count rely on that.
    /// </summary>
    private readonly OrderedDictionary<int, EnemyBuilding> m_EnemyBuildings = new();
    private bool m_IsVictory;
    /// <summary>
    /// Seconds between two income payments. It is both the repeat interval and a factor in
    /// GainIncome, so changing it leaves the income per minute the same.
    /// </summary>
    private readonly int m_gainIncomeTime = 1;

    /// <summary>
    /// The answer of the last CheckVictory call, false before the first; reading it does not look
    /// at the buildings.
    /// </summary>
    public bool IsVictory => m_IsVictory;
    public IReadOnlyDictionary<TroopsType, BuildingItem> Barracks => m_BarrackDic;
    public IReadOnlyDictionary<FormationFlank, FormationControl> Formations => m_FormationDic;
    public IEnumerable<EnemyBuilding> EnemyBuildings => m_EnemyBuildings.Values;

    /// <summary>Raised after the level's economy and first unlocks are set up.</summary>
    public static event Action<CampManager>? LevelSetUp { add => S.LevelSetUp += value; remove => S.LevelSetUp -= value; }

    /// <summary>
    /// The lookups are cleared before they are filled, so running this again does not report the
    /// level's own parts as duplicates.
    /// </summary>
    protected override void Init()
    {
        m_CameraBox = GetComponent<BoxCollider>();
        m_AttackRoot = Child("Attack");
        m_GuardRoot = Child("Guard");
        m_FormationRoot = Child("Formation");
        m_BarrackDic.Clear();
        foreach (var barrack in m_AttackRoot.GameObject.GetComponentsInChildren<BuildingItem>())
            if (!m_BarrackDic.TryAdd(barrack.m_Type, barrack)) throw Duplicate("barrack of troop type", barrack.m_Type);
        m_FormationDic.Clear();
        foreach (var formation in m_FormationRoot.GameObject.GetComponentsInChildren<FormationControl>())
            if (!m_FormationDic.TryAdd(formation.m_Flank, formation)) throw Duplicate("formation of flank", formation.m_Flank);
        m_EnemyBuildings.Clear();
        foreach (var building in m_GuardRoot.GameObject.GetComponentsInChildren<EnemyBuilding>())
            if (!m_EnemyBuildings.TryAdd(building.ID, building)) throw Duplicate("enemy building of id", building.ID);
        // Selected here, ahead of Start, because the barracks read their price and build time from
        // LevelConfigData in their own Start.
        LevelConfigData.SetCurrLevelConfig(GlobalDataManager.instance.GetCurrLevelKey());
        // The camp document's levels are checked against this level's command post and barracks.
        CampDataManager.instance.CheckAgainstContent();
    }

    /// <summary>
    /// The three roots are required: a level without one stops here with its name in the message,
    /// not later on a null reference.
    /// </summary>
    private Transform Child(string name) =>
        Transform.Find(name) ?? throw new InvalidOperationException($"Level '{GameObject.Name}' has no child \"{name}\"");

    /// <summary>
    /// Only builds the exception; the caller throws it.
    /// </summary>
    private InvalidOperationException Duplicate(string what, object key) =>
        new($"Level '{GameObject.Name}' has a second {what} {key}");

    protected override void Start()
    {
        // The helper components are added only when the level object does not already carry them.
        if (Global.IsDebug && GetComponent<DebugBaseKeys>() is null) GameObject.AddComponent<DebugBaseKeys>();
        if (Global.IsDebug && GetComponent<Meta.DebugTaskKeys>() is null) GameObject.AddComponent<Meta.DebugTaskKeys>();
        if (GetComponent<LevelTapHandler>() is null) GameObject.AddComponent<LevelTapHandler>();
        Services.CameraCtrl.GetInstance()?.ChangeCenter(m_CameraBox, m_CameraPos);
        if (m_CameraBox is not null) m_CameraBox.Enabled = false;
        // The guide and the report below therefore run before the level's economy and first
        // unlocks are in place.
        Invoke(InitLevelData, SetUpDelay);
        AIPerceptionManager.GetInstance().StartTriggers();
        GuideManager.GetInstance()?.StartGuide(m_level);
        NetworkManager.GetInstance().PostEvent("enter_level", "进入关卡", ReportText.Number(m_level));
    }

    /// <summary>
    /// Meant to run once per level, since a second call would schedule GainIncome again. Both the
    /// saved and the first-entry path end by raising LevelSetUp.
    /// </summary>
    public void InitLevelData()
    {
        InvokeRepeating(GainIncome, m_gainIncomeTime, m_gainIncomeTime);
        if (UIManager.HasInstance() && UIManager.GetInstance() is { } ui && ui.InShow(UIConst.UIView_MainScene) && ui.GetUIBase(UIConst.UIView_MainScene) is UIView_MainScene main)
            main.HideGoldBtn();
        // A camp config without a matching barrack in this level is passed over.
        foreach (var (type, camp) in LevelConfigData.mCampDic ?? new OrderedDictionary<TroopsType, LevelCampCfg>())
            GetBarrackByType(type)?.SetBuildGoldAndTime(camp.gold, camp.time);

        // With a command-post level other than 0 the saved gold, income and unlocks stay as they
        // are, and only the event is raised.
        var camp0 = CampDataManager.instance;
        ReportForeignRecords(camp0.Data);
        if (camp0.Data.commandPostLv != 0)
        {
            S.LevelSetUp?.Invoke(this);
            return;
        }
        var wallet = GlobalDataManager.instance;
        var level = LevelConfigData.mLevelDic[wallet.GetCurrLevelKey()];
        // Adding the difference sets the balance to the level's amount whatever was held: for a
        // level gold of 100, a wallet of 30 gets +70 and one of 250 gets -150. The income below
        // works the same way.
        wallet.AddGold(level.gold - wallet.Data.gold);
        wallet.AddIncome(level.income - wallet.Data.income);

        // With several command-post levels the post performs its first upgrade itself; with
        // exactly one, its content is applied by hand below; with none, only gold and income are
        // set.
        var posts = LevelConfigData.mCommandPostArr ?? [];
        if (posts.Length > 1)
        {
            // Called directly and not through BaseActions, so no price is checked or paid.
            GetCommandPost()?.UpgradeCommandPost();
        }
        else if (posts.Length == 1)
        {
            // Moves the marker off 0, so the next entry takes the saved path and does not reset
            // gold and income.
            camp0.Data.commandPostLv = 1;
            var content = posts[0].content;
            var cells = content.FirstOrDefault(c => c.type == CommandPostContentType.TroopCell);
            foreach (var record in camp0.Data.barracksDataDic.Values.ToArray())
                if (content.Any(c => c.type == CommandPostContentType.Camp && (int)c.troopType == record.type))
                    GetBarrackByType((TroopsType)record.type)?.UnlockBarrack();
            // Only the centre flank gets cells here, and only the first TroopCell entry of the
            // content counts.
            if (cells is not null) GetFormationByFlank(FormationFlank.Center)?.UnlockTroopsCell(cells.unlockTotal);
            // The unlocks must outlive a crash as much as the level number does.
            camp0.Save();
        }
        S.LevelSetUp?.Invoke(this);
    }

    /// <summary>Saved records of barracks or squads this level does not have are left alone, and said.</summary>
    private void ReportForeignRecords(CampDataManager.SaveData data)
    {
        foreach (var type in data.barracksDataDic.Keys)
            if (!m_BarrackDic.ContainsKey(type)) Log.Error($"CampDataManager: barracksDataDic[{(int)type}] names a barrack level '{GameObject.Name}' does not have; skipped");
        foreach (var squads in data.TroopSquadsDatas)
            if (!m_BarrackDic.ContainsKey((TroopsType)squads.Type)) Log.Error($"CampDataManager: TroopSquadsDatas type {squads.Type} names a troop level '{GameObject.Name}' does not train; skipped");
    }

    public void GainIncome()
    {
        var wallet = GlobalDataManager.instance;
        // Income is per minute: 600 with a factor of 1 pays 600 / 60 = 10 gold each second, and a
        // factor of 2 pays 20. Dividing by 60f keeps fractions, so an income of 40 pays about
        // 0.67.
        var amount = wallet.Data.income * wallet.Data.isdoubleIncome.Data / 60f * m_gainIncomeTime;
        wallet.AddGold(amount);
    }

    /// <summary>
    /// Null when the level has no barrack of that type; the set-up code counts on this to skip such
    /// types.
    /// </summary>
    public BuildingItem? GetBarrackByType(TroopsType type) => m_BarrackDic.GetValueOrDefault(type);

    public FormationControl? GetFormationByFlank(FormationFlank flank) => m_FormationDic.GetValueOrDefault(flank);

    /// <summary>
    /// Searches the objects under the Attack root on each call, so keep the result when it is
    /// needed often.
    /// </summary>
    public CommandPost? GetCommandPost() => m_AttackRoot.GameObject.GetComponentInChildren<CommandPost>();

    public EnemyBuilding? GetEnemyBuildingByID(int id) => m_EnemyBuildings.GetValueOrDefault(id);

    /// <summary>
    /// Does not look at IsDead, so a fallen castle is still returned; null when the level has none.
    /// </summary>
    public EnemyBuilding? GetCastle() => m_EnemyBuildings.Values.FirstOrDefault(b => b.BuildingType == BuildingType.Castle);

    /// <summary>
    /// Without such a formation the list is a new empty one, and anything added to it is lost. Use
    /// AddFlankBuff to add.
    /// </summary>
    public List<SilderInfo> GetFlankBuffList(FormationFlank flank) =>
        GetFormationByFlank(flank)?.buffList ?? new List<SilderInfo>();

    public void AddFlankBuff(FormationFlank flank, SilderInfo info) => GetFormationByFlank(flank)?.AddBuff(info);

    /// <summary>Removes every entry of <paramref name="hero"/>: one commander may grant several buffs.</summary>
    public void RemoveFlankBuff(FormationFlank flank, Commander hero) =>
        GetFormationByFlank(flank)?.buffList.RemoveAll(e => ReferenceEquals(e.hero, hero));

    public void ClearFlankBuff(FormationFlank flank) => GetFormationByFlank(flank)?.ClearBuff();

    /// <summary>
    /// Looks at the buildings afresh and stores the answer for IsVictory. One dead castle is
    /// enough; a level without a castle is never won.
    /// </summary>
    public bool CheckVictory()
    {
        m_IsVictory = m_EnemyBuildings.Values.Any(b => b.IsDead && b.BuildingType == BuildingType.Castle);
        return m_IsVictory;
    }

    public int GetDestroyBarrackCount() => m_EnemyBuildings.Values.Count(b => b.IsDead && b.BuildingType == BuildingType.Barrack);

    public void ControlEnemyBuildingHpHudVisible()
    {
        foreach (var building in m_EnemyBuildings.Values)
            if (!building.IsDead) building.ControlHpHudVisible();
    }

    /// <summary>Hides every enemy building's selection circle before the level goes away.</summary>
    public void AllHideCricle()
    {
        foreach (var building in m_EnemyBuildings.Values) building.ShowCircle(false);
    }

    /// <summary>
    /// Zero when the table has no entry for this level or id. The table is loaded and parsed anew
    /// on each call, so avoid calling this every frame.
    /// </summary>
    public Vector3 GetOffsetVaule(int id)
    {
        var table = GetHealthOfferDic();
        return table.dic.TryGetValue(m_level, out var level) && level.TryGetValue(id, out var o) ? new Vector3(o.x, o.y, o.z) : Vector3.Zero;
    }

    public HealthOffset GetHealthOfferDic() => Parse(ResourceStore.LoadText(HealthOffsetResource), HealthOffsetResource);

    /// <summary>The authoring copy beside the save folder; only layout tools write it.</summary>
    public static string AuthoringFile => Path.Combine(Engine.Storage.GameDatabase.DataDirectory ?? ".", "Resources", "Config", "healthOffset.json");

    /// <summary>
    /// A file that does not exist counts as empty text and gives an empty table, so the first save
    /// can start from nothing.
    /// </summary>
    public HealthOffset ReadJsonToDic() =>
        Parse(File.Exists(AuthoringFile) ? File.ReadAllText(AuthoringFile, Encoding.UTF8) : "", AuthoringFile);

    /// <summary>
    /// Reads the whole table, replaces one entry and writes everything back, so the offsets of
    /// other levels and ids are carried over.
    /// </summary>
    public void SaveHealthOfferJson(int id, Vector3 v3)
    {
        var table = ReadJsonToDic();
        if (!table.dic.TryGetValue(m_level, out var level)) table.dic[m_level] = level = new Dictionary<int, Gizom>();
        level[id] = new Gizom(v3.X, v3.Y, v3.Z);
        // The folder may not exist before the first save, and WriteAllText does not create it.
        Directory.CreateDirectory(Path.GetDirectoryName(AuthoringFile)!);
        File.WriteAllText(AuthoringFile, Json.Write(table), Encoding.UTF8);
    }

    /// <summary>
    /// Missing or blank text and a JSON null give an empty table silently; malformed JSON gives one
    /// too, but is logged with its source. Errors in reading the file happen before this and reach
    /// the caller.
    /// </summary>
    private static HealthOffset Parse(string? text, string source)
    {
        if (string.IsNullOrWhiteSpace(text)) return new HealthOffset();
        try { return Json.Read<HealthOffset>(text) ?? new HealthOffset(); }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"{source}: unreadable health offsets, using none ({e.Message})");
            return new HealthOffset();
        }
    }

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    /// <summary>
    /// Looked up on each access, so subscribing to the static LevelSetUp event and raising it both
    /// act on the handlers of the context current at that moment.
    /// </summary>
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal Action<CampManager>? LevelSetUp;
    }
}
