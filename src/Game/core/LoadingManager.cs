/*
 * Moves the game from one map to another behind a loading overlay, and on the first call also
 * prepares configuration and saved progress. LoadLevel settles the target and shows the overlay,
 * then OnProgress loads the scene and hands over to SceneLoadCompleteCheck, which waits for
 * OnUIComplete before revealing the main view. IsLoading stays true from the LoadLevel call until
 * that reveal.
 */
using System.Collections;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core;

/// <summary>Loads a chapter scene behind the loading overlay. One scene load happens per run.</summary>
public sealed class LoadingManager : SingletonBase<LoadingManager>
{
    private bool m_IsUIComplete;
    private MapID _preSceneID;
    private bool _isFirstOpen;

    public bool IsLoading { get; private set; }
    public MapID CurSceneID { get; private set; }
    public MapID NextSceneID { get; private set; }
    public bool IsUIComplete => m_IsUIComplete;

    protected override void Init() => CurSceneID = MapID.Start;

    public void OnUIComplete() => m_IsUIComplete = true;

    public void LoadLevel(MapID nextID)
    {
        NextSceneID = nextID;
        IsLoading = true;
        var boot = GameInit.GetInstance();
        // CurSceneID leaves Start only after a scene has loaded, so this one-time preparation is
        // skipped on later loads.
        if (CurSceneID == MapID.Start)
        {
            _isFirstOpen = true;
            boot.StartCoroutine(HideSplash());
            try
            {
                ConfigManager.instance.InitConfig();
                LevelConfigData.CheckEveryLevel();
            }
            catch (ContentException e)
            {
                // Loading stops here, but the player is told which file and record are at fault.
                StartupFailure.Report("Content error: " + e.Message);
                return;
            }
            State.SavedProgressCheck.Run();
            // A saved chapter without a scene (closed between the last victory and the reset)
            // goes to chapter 1, whose level switch then performs the end-of-campaign reset.
            if (!SceneManager.HasScene((int)NextSceneID))
            {
                Log.Warning($"No scene for saved chapter {(int)NextSceneID}; loading chapter 1");
                NextSceneID = MapID.Chapter1;
            }
        }
        else
        {
            _isFirstOpen = false;
        }
        _preSceneID = Global.CurMapID;
        // Changes before the scene has loaded, whereas CurSceneID follows only after the load
        // operation yields.
        Global.CurMapID = NextSceneID;
        if (!_isFirstOpen) UIManager.GetInstance().OnHideUI(UIConst.UIView_MainScene);
        UIManager.GetInstance().OnShowUI(UIConst.UITop_Loading);
        boot.StartCoroutine(OnProgress());
        SceneManager.UnloadUnusedAssets();
    }

    private static IEnumerator HideSplash()
    {
        yield return Wait.Seconds(0.01f);
        NativeBridge.Current.HideSplashView();
    }

    private IEnumerator OnProgress()
    {
        // Clears the flag left by an earlier load; otherwise the next wait would end before the
        // overlay had finished.
        m_IsUIComplete = false;
        var op = SceneManager.LoadSceneAsync((int)NextSceneID);
        yield return op;
        CurSceneID = NextSceneID;
        GameInit.GetInstance().StartCoroutine(SceneLoadCompleteCheck(op));
    }

    private IEnumerator SceneLoadCompleteCheck(LoadOperation op)
    {
        while (!m_IsUIComplete) yield return Wait.Seconds(0.2f);
        // Adds a pause to the polling: a flag set 0.25 s into the wait is seen at about 0.4 s, and
        // activation follows at about 0.6 s.
        yield return Wait.Seconds(0.2f);
        op.AllowActivation = true;
        // The main view is shown before the overlay is hidden, so no gap appears between them.
        UIManager.GetInstance().OnShowUI(UIConst.UIView_MainScene);
        UIManager.GetInstance().OnHideUI(UIConst.UITop_Loading);
        IsLoading = false;
        Log.Info($"Scene {(int)CurSceneID} ready");
    }
}
