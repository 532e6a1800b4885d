using Hollowcrag.Engine.Diagnostics;
using Raylib_cs;

namespace Hollowcrag.Desktop.Hosting;

/// <summary>
/// Unattended runs: <c>--screenshot</c> waits for the level, lets it settle for a few frames and saves
/// the framebuffer; <c>--frames</c> stops after a count. Either way the run ends through the normal quit.
/// </summary>
/// <remarks>With <c>effects</c> (the statistics run) the siege is pictured close, over a gun line.</remarks>
public sealed class AutoExit(string? screenshotPath, int? maxFrames, ShotSubject subject = ShotSubject.Level, bool effects = false)
{
    public const int SettleFrames = 5;

    // A toast rises for 0.5 s; wait a little past that.
    private const int ToastSettleFrames = 40;
    public const float ReadyTimeoutSeconds = 60f;
    public const float SiegeTimeoutSeconds = 300f;

    private int _frames;
    private float _waited;
    private int? _settleLeft;
    private readonly Game.Base.BaseShowcase _showcase = new();
    private readonly Game.Core.Autoplay.SiegeShowcase _siege = new(close: effects);
    private Game.Core.Autoplay.EffectShowcase? _effectShow;
    private Game.Core.Autoplay.EffectShowcase Effects => _effectShow ??= new(fights: effects, focus: effects ? () => _siege.Fight : null);
    private readonly Game.Core.Autoplay.GunLineStaging _gunLine = new();
    private readonly Game.Core.Autoplay.BuffShowcase _buffs = new();
    private readonly Game.Meta.TaskBoardShowcase _tasks = new();
    private readonly Game.Base.DrawerShowcase _drawer = new(subject == ShotSubject.CommandPost);
    private readonly Game.Core.Autoplay.OfflineShowcase _offline = new();
    private readonly Game.Core.Autoplay.DefenderShowcase _defenders = new();
    private readonly Game.Meta.HeroBoxShowcase _heroBox = new(summary: subject == ShotSubject.HeroBoxSummary);
    private readonly Game.Core.Autoplay.PageShowcase? _page = subject switch
    {
        ShotSubject.Victory => new(Game.UI.UIConst.UIPopup_Victory),
        ShotSubject.Map => new(Game.UI.UIConst.UIDrawer_Map),
        ShotSubject.End => new(Game.UI.UIConst.UIPopup_End),
        _ => null,
    };
    private readonly Game.Core.Autoplay.HudStaging _hud = new();
    private readonly Game.Base.FormationShowcase _formation = new();
    private readonly Game.Core.Autoplay.MainShowcase _main = new();
    private readonly Game.Meta.HeroScreenShowcase _heroes = new(drawer: subject == ShotSubject.Hero);
    private readonly Game.Meta.StoreShowcase _store = new(packs: subject == ShotSubject.StorePacks);
    private readonly Game.Core.Autoplay.SettingsShowcase _settings = new();
    private readonly Game.Core.Autoplay.DebugShowcase _debug = new();
    private readonly Game.Core.Autoplay.LookShowcase _looks = new();
    private readonly Game.Core.Autoplay.PageStateShowcase? _state = subject switch
    {
        ShotSubject.CampCap or ShotSubject.CampLocked or ShotSubject.Income or ShotSubject.CommandPostLate or ShotSubject.StoreChests or ShotSubject.Skill =>
            new(ShotSubjects.ByName.First(p => p.Value == subject).Key),
        _ => null,
    };

    // Scripted sieges play a level first; everything else only waits for it to be built.
    private float Timeout => subject is ShotSubject.Siege or ShotSubject.Buffs or ShotSubject.Defenders ? SiegeTimeoutSeconds : ReadyTimeoutSeconds;

    public bool Enabled => screenshotPath is not null || maxFrames is not null;

    /// <summary>
    /// Called after a frame is drawn, before it is presented. Returns the exit code when the run is
    /// over, or null to go on.
    /// </summary>
    public int? AfterDraw(GameSession session, float frameSeconds)
    {
        _frames++;
        if (screenshotPath is not null)
        {
            if (_settleLeft is null)
            {
                if (session.FatalMessage is not null) _settleLeft = SettleFrames;
                else if (subject == ShotSubject.Loading ? session.IsLoadingOverLevel : session.IsLevelBuilt && Staged())
                {
                    // The siege's burst and flashes are alight in the frame just drawn: keep that one.
                    if (subject == ShotSubject.Siege) return Capture(screenshotPath) ? 0 : 1;
                    _settleLeft = SettleFrames;
                    if (subject == ShotSubject.Toast)
                    {
                        session.ShowWelcomeToast();
                        _settleLeft = ToastSettleFrames;
                    }
                }
                else if ((_waited += frameSeconds) > Timeout)
                {
                    Log.Error($"No screenshot: the {subject} picture was not ready within {Timeout:0} s.");
                    return 1;
                }
            }
            else if (--_settleLeft <= 0)
            {
                // The picture of a start-up that stopped is still saved, but the run counts as failed.
                var saved = Capture(screenshotPath);
                return saved && session.FatalMessage is null ? 0 : 1;
            }
        }
        if (maxFrames is { } max && _frames >= max)
        {
            if (screenshotPath is not null)
            {
                Log.Error($"No screenshot: --frames {max} ran out before the level was ready.");
                return 1;
            }
            Log.Info($"Ran {max} frames.");
            return 0;
        }
        return null;
    }

    /// <summary>True once the level is built and the subject staged (the draw bench counts from here).</summary>
    public bool IsStaged(GameSession session) => session.IsLevelBuilt && Staged();

    /// <summary>Scripted subjects play until their picture is ready.</summary>
    private bool Staged() => subject switch
    {
        ShotSubject.Base => _showcase.Step(),
        ShotSubject.Siege when effects => _gunLine.Step() && _siege.Step() && Effects.Step(),
        ShotSubject.Siege => _siege.Step() && _hud.Step() && Effects.Step(),
        ShotSubject.Buffs => _buffs.Step(),
        ShotSubject.Tasks => _tasks.Step(),
        ShotSubject.Camp or ShotSubject.CommandPost => _drawer.Step(),
        ShotSubject.Offline => _offline.Step(),
        ShotSubject.Defenders => _defenders.Step(),
        ShotSubject.HeroBox or ShotSubject.HeroBoxSummary => _heroBox.Step(),
        ShotSubject.Victory or ShotSubject.Map or ShotSubject.End => _page!.Step(),
        ShotSubject.Formation => _formation.Step(),
        ShotSubject.Main => _main.Step(),
        ShotSubject.Collection or ShotSubject.Hero => _heroes.Step(),
        ShotSubject.Store or ShotSubject.StorePacks => _store.Step(),
        ShotSubject.Settings => _settings.Step(),
        ShotSubject.Debug => _debug.Step(),
        ShotSubject.Looks => _looks.Step(),
        ShotSubject.CampCap or ShotSubject.CampLocked or ShotSubject.Income or ShotSubject.CommandPostLate or ShotSubject.StoreChests or ShotSubject.Skill => _state!.Step(),
        _ => true,
    };

    /// <summary>Saves the frame just drawn (before it is presented) as a PNG; false, logged, when it cannot.</summary>
    internal static bool Capture(string path)
    {
        // Read the back buffer before it is presented; after the swap its contents are undefined.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, full))
            {
                Log.Error($"Screenshot could not be written to {path}.");
                return false;
            }
            Log.Info($"Screenshot saved to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
