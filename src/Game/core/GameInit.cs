using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core;

/// <summary>The boot object of the start scene: applies the run settings and loads the saved chapter.</summary>
public sealed class GameInit : MonoSingleton<GameInit>
{
    public int mlogLevel;
    public int mFrameRate = 60;
    public float mGameSpeed = 1.0f;
    public bool mIsRunInBackground = true;
    public bool mIsNeverSleep = true;

    /// <summary>Set by the program before the start scene loads (the --speed flag).</summary>
    internal static float? SpeedOverride { get => S.SpeedOverride; set => S.SpeedOverride = value; }

    public int FrameRate
    {
        get => mFrameRate;
        set
        {
            mFrameRate = value;
            GameClock.TargetFrameRate = value;
        }
    }

    public float GameSpeed
    {
        get => mGameSpeed;
        set
        {
            mGameSpeed = value < 0 ? 0 : value;
            GameClock.TimeScale = mGameSpeed;
        }
    }

    public bool IsNormalGameSpeed => mGameSpeed == 1.0f;

    public void ResetNormalGameSpeed()
    {
        if (mGameSpeed != 1.0f) GameSpeed = 1.0f;
    }

    /// <summary>Stored only: the desktop keeps running when it loses focus anyway.</summary>
    public bool RunInBackground { get => mIsRunInBackground; set => mIsRunInBackground = value; }

    /// <summary>Stored only: a desktop screen's sleep is the system's business.</summary>
    public bool NeverSleep { get => mIsNeverSleep; set => mIsNeverSleep = value; }

    protected override void Init()
    {
        World.DontDestroyOnLoad(GameObject);
        FrameRate = mFrameRate;
        GameSpeed = SpeedOverride ?? mGameSpeed;
        RunInBackground = mIsRunInBackground;
        NeverSleep = mIsNeverSleep;
        InitCanvas();
        var loader = LoadingManager.instance;
        var chapter = GlobalDataManager.instance.Data.chapter;
        loader.LoadLevel((MapID)chapter);
        AdManager.instance.Init();
    }

    public void InitCanvas()
    {
        if (World.Find(UIConst.MasterCanvasName) is not null) return;
        var template = Templates.Load(UIConst.MasterCanvasPath)
            ?? throw new InvalidOperationException($"No template at \"{UIConst.MasterCanvasPath}\"");
        var canvas = World.Instantiate(template);
        canvas.Name = UIConst.MasterCanvasName;
        World.DontDestroyOnLoad(canvas);
        UIManager.GetInstance();
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal float? SpeedOverride;
    }
}
