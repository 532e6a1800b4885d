using System.Collections;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core;

/// <summary>
/// Lives in each chapter scene and builds one level object at a time: the one the saved progress
/// names. A level change clears the old level's state before the new object is built.
/// </summary>
public sealed class ChapterManager : MonoSingletonAuto<ChapterManager>
{
    public const string CurLevelKey = "curLevel";
    public const string CurChapterKey = "curChapter";

    public List<Template> m_LevelObjs = new();
    private int m_CurLevel;
    private int m_CurChapter;
    private GameObject? m_CurLevelObj;

    public int CurLevel => m_CurLevel;
    public int CurChapter => m_CurChapter;
    public GameObject? CurLevelObj => m_CurLevelObj.IsAlive() ? m_CurLevelObj : null;

    protected override void Start()
    {
        var progress = GlobalDataManager.instance.Data;
        m_CurLevel = StoredSettings.GetInt(CurLevelKey, progress.level);
        m_CurChapter = StoredSettings.GetInt(CurChapterKey, progress.chapter);
        // A mirrored level the tables do not have (a damaged setting) follows the saved progress.
        if (m_CurChapter <= LevelConfigData.GetMaxChapter() && !LevelConfigData.mLevelDic.ContainsKey(LevelConfigData.GetLevelKey(m_CurChapter, m_CurLevel)))
        {
            Log.Warning($"Stored setting {CurChapterKey}/{CurLevelKey} {m_CurChapter}-{m_CurLevel} is not a level; following the saved progress {progress.chapter}-{progress.level}");
            m_CurLevel = progress.level;
            m_CurChapter = progress.chapter;
            StoredSettings.SetInt(CurLevelKey, m_CurLevel);
            StoredSettings.SetInt(CurChapterKey, m_CurChapter);
        }
        // Mirror the level about to be built from the first run on, so a victory whose level
        // change never ran is still noticed at the next start.
        if (!StoredSettings.HasKey(CurLevelKey)) StoredSettings.SetInt(CurLevelKey, m_CurLevel);
        if (!StoredSettings.HasKey(CurChapterKey)) StoredSettings.SetInt(CurChapterKey, m_CurChapter);
        ChangeLevel();
    }

    public bool IsLevelChanged()
    {
        var progress = GlobalDataManager.instance.Data;
        return progress.level != m_CurLevel || progress.chapter != m_CurChapter;
    }

    public void ChangeLevel()
    {
        var wallet = GlobalDataManager.instance;
        if (IsLevelChanged())
        {
            Log.Info($"Level change {m_CurChapter}-{m_CurLevel} -> {wallet.Data.chapter}-{wallet.Data.level}: clearing the old level");
            CampManager.GetInstance()?.AllHideCricle();
            ItemDropsManager.GetInstance().ClearAllDrops();
            CampDataManager.instance.Data.Clear();
            EnemyBuildingDataManager.instance.Data.Clear();
            // Guards' saved health is keyed by level number, which the next chapter reuses.
            SoliderBuildingDataManager.instance.Data.Clear();
            TaskDataManager.instance.InitTaskData();
            wallet.Data.Clear();
            AIPerceptionManager.GetInstance().Clear();
            // Saved before the stored settings move on, so a crash in the new level never
            // rebuilds it on the old level's records.
            CampDataManager.instance.Save();
            EnemyBuildingDataManager.instance.Save();
            SoliderBuildingDataManager.instance.Save();
            wallet.Save();
            m_CurLevel = wallet.Data.level;
            StoredSettings.SetInt(CurLevelKey, m_CurLevel);
            m_CurChapter = wallet.Data.chapter;
            StoredSettings.SetInt(CurChapterKey, m_CurChapter);
        }
        // Forgotten at once: until the next object is built no page may act on the old level.
        if (m_CurLevelObj.IsAlive()) World.Destroy(m_CurLevelObj);
        m_CurLevelObj = null;
        if (m_CurChapter > LevelConfigData.GetMaxChapter())
        {
            CampaignLoop.Advance(wallet);
            Log.Info($"Campaign completed; loop {wallet.Data.loop} begins");
            m_CurLevel = 1;
            StoredSettings.SetInt(CurLevelKey, 1);
            m_CurChapter = 1;
            StoredSettings.SetInt(CurChapterKey, 1);
            wallet.SetLevel(1);
            wallet.SetChapter(1);
            TaskDataManager.instance.InitTaskData();
            UIManager.GetInstance().OnShowUI(UIConst.UIPopup_End);
        }
        StartCoroutine(LoadLevelObject());
    }

    private IEnumerator LoadLevelObject()
    {
        // Three frame ends let the old level's managers finish their destroy and free their slots.
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        var index = m_CurLevel - 1;
        if (index < 0 || index >= m_LevelObjs.Count)
        {
            var chapter = (MapID)m_CurChapter;
            if (LoadingManager.instance.CurSceneID != chapter && SceneManager.HasScene((int)chapter))
            {
                // This scene holds fewer levels than the chapter now played: its own scene has them.
                Log.Info($"Level {m_CurChapter}-{m_CurLevel} is not in this scene; loading chapter {m_CurChapter}");
                LoadingManager.instance.LoadLevel(chapter);
            }
            else
            {
                Log.Error($"Chapter {m_CurChapter} has no level object {m_CurLevel} (it has {m_LevelObjs.Count}); no level was built");
            }
            yield break;
        }
        m_CurLevelObj = World.Instantiate(m_LevelObjs[index]);
        Log.Info($"Level {m_CurChapter}-{m_CurLevel} built ({m_CurLevelObj.Name})");
    }
}
