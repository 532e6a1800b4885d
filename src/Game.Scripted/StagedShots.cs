/*
 * Lists the pictures that can be asked for by name and says how each one is staged. All is the
 * table: an entry's Begin takes the ShotSettings and returns a step function, which the caller
 * repeats until it answers true. Most entries create their showcase inside the lambda, so each run
 * starts with fresh counters and stages. Find looks a name up in a dictionary built from the
 * table, and Names walks the table itself. The static fields depend on one another and are
 * initialized from top to bottom, so their order in the class matters.
 */
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Autoplay;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Scripted;

/// <summary>Every <c>--shot-of</c> subject by name; the desktop program, the layout check and <c>.ci/run</c> read these.</summary>
public static class StagedShots
{
    // A toast rises for 0.5 s; wait a little past that.
    private const int ToastSettleFrames = 40;

    /// <summary>
    /// Has to stay above All: static fields are initialized in textual order, and a list built
    /// first would hold null as its first entry.
    /// </summary>
    public static readonly StagedShot Level = new("level", "the first level built and the loading overlay gone", Ready);

    /// <summary>
    /// A new entry needs a name no other entry has, because ByName is built from this list and
    /// throws on a repeat. "level" and "guide" share the same step and differ in name, summary and
    /// the Page flag.
    /// </summary>
    public static readonly IReadOnlyList<StagedShot> All =
    [
        Level,
        new("loading", "the loading overlay still up over the built chapter level", _ => IsLoadingOverLevel) { BeforeLevel = true },
        new("toast", "the level, with a toast risen over it", _ => WelcomeToast) { SettleFrames = ToastSettleFrames },
        new("base", "a scripted build: a built barrack, a filled cell, its squad in its slots", _ => new BaseShowcase().Step) { Page = true },
        new("siege", "the scripted player's siege: a gate under attack, shots in the air, barracks building and training, a stunned guard, buffed squads, a gold burst (close over a gun line with --stats)", Siege)
            { PlaysLevel = true, SettleFrames = 0 },
        new("buffs", "a siege with a stunned, a slowed and a burning guard and a buffed squad", _ => new BuffShowcase().Step) { PlaysLevel = true },
        new("tasks", "the task board open on a collected, a finished and open tasks", _ => new TaskBoardShowcase().Step) { Page = true },
        new("camp", "the camp drawer on an upgraded Infantry barrack, in its upgrade view", _ => new DrawerShowcase(commandPost: false).Step) { Page = true },
        new("commandpost", "the command-post drawer with its level list open", _ => new DrawerShowcase(commandPost: true).Step) { Page = true },
        new("offline", "the offline-earnings popup after a scripted 3 h 10 min away", _ => new OfflineShowcase().Step) { Page = true },
        new("defenders", "level 2's watchtower selected, its archers shooting, pickups on the ground in front", _ => new DefenderShowcase().Step) { PlaysLevel = true },
        new("herobox", "the hero box popup's offer with seven silver keys", _ => new HeroBoxShowcase(summary: false).Step) { Page = true },
        new("herobox-summary", "the hero box popup's summary of a ten-box diamond draw", _ => new HeroBoxShowcase(summary: true).Step) { Page = true },
        new("victory", "the victory popup over a won 1-1", _ => new PageShowcase(UIConst.UIPopup_Victory).Step) { Page = true },
        new("map", "the map opened from the main screen on 1-3", _ => new PageShowcase(UIConst.UIDrawer_Map).Step) { Page = true },
        new("end", "the end page after the last chapter", _ => new PageShowcase(UIConst.UIPopup_End).Step) { Page = true },
        new("formation", "the formation drawer on the centre flank with squads, a commander and the troop info panel", _ => new FormationShowcase().Step) { Page = true },
        new("guide", "level 1-1 on a fresh install with the guide's hand on the first barrack", Ready) { Page = true },
        new("main", "the main screen with both bars: every counter filled, both income timers running", _ => new MainShowcase().Step) { Page = true },
        new("collection", "the hero collection with three heroes owned, one able to promote and one to upgrade", _ => new HeroScreenShowcase(drawer: false).Step) { Page = true },
        new("hero", "the hero drawer on its upgrade tab, the model turned by a scripted drag", _ => new HeroScreenShowcase(drawer: true).Step) { Page = true },
        new("store", "the store on its scroll packs with 250 diamonds", _ => new StoreShowcase(packs: false).Step) { Page = true },
        new("store-packs", "the store on its gold and offline packs, one offline pack taken", _ => new StoreShowcase(packs: true).Step) { Page = true },
        new("settings", "the settings popup over the main screen with music off, sound on and vibration off saved", _ => new SettingsShowcase().Step) { Page = true },
        new("debug", "the debug popup over the main screen with a tester's purse and the game stopped at speed 0", _ => new DebugShowcase().Step) { Page = true },
        new("looks", "every troop's figure (both sides, every tier) and the commanders lined up over the formation, every barrack built", _ => new LookShowcase().Step),
        PageState(PageStateShowcase.CampCap, "the camp drawer on the Infantry barrack at its command-post cap"),
        PageState(PageStateShowcase.CampLocked, "the camp drawer on a barrack the command post has not unlocked yet"),
        PageState(PageStateShowcase.Income, "the income popup over the main screen with an income of 600"),
        PageState(PageStateShowcase.CommandPostLate, "the command-post drawer on level 1-3"),
        PageState(PageStateShowcase.StoreChests, "the store after its Chests tab"),
        PageState(PageStateShowcase.Skill, "a commander's passive skill opened from the main screen's strip"),
        new("castle-fight", "a played 1-1 with the castle under attack: the largest crowd a level holds", _ => new CastleFightStaging().Step) { PlaysLevel = true },
    ];

    /// <summary>
    /// Has to stay below All, which it reads while the class initializes. A repeated name makes
    /// ToDictionary throw there, which makes the whole class unusable, not just that entry. Ordinal
    /// comparison makes names case-sensitive: "Store" does not find "store".
    /// </summary>
    private static readonly Dictionary<string, StagedShot> ByName = All.ToDictionary(s => s.Name, StringComparer.Ordinal);

    /// <summary>
    /// Follows the order of the table, so "level" comes first.
    /// </summary>
    public static IEnumerable<string> Names => All.Select(s => s.Name);

    /// <summary>The subject of that name, or null.</summary>
    public static StagedShot? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// The step is true on its first call, so after the built level only the entry's settle frames
    /// pass before the picture: 5 unless the entry sets another number.
    /// </summary>
    private static Func<bool> Ready(ShotSettings settings) => static () => true;

    /// <summary>
    /// Each call with a built level asks for a toast, so this relies on the caller to stop stepping
    /// at the first true. The toast's rise is covered by the entry's SettleFrames, not by waiting
    /// here.
    /// </summary>
    private static bool WelcomeToast()
    {
        // The style gallery and the demo scene have no game to raise it.
        if (GameApp.IsLevelBuilt) UIManager.GetInstance().OnShowToast(TextManager.instance.GetText("Toast_Welcome"));
        // True with or without a toast, so a scene without a level still gets its picture.
        return true;
    }

    /// <summary>The loading overlay is still up over a chapter whose level object is built.</summary>
    private static bool IsLoadingOverLevel() =>
        LoadingManager.instance.IsLoading && ChapterManager.GetInstance()?.CurLevelObj is not null;

    /// <summary>
    /// The name serves twice: as the subject's name in the table and as the argument that tells
    /// PageStateShowcase which page to stage.
    /// </summary>
    private static StagedShot PageState(string name, string summary) => new(name, summary, _ => new PageStateShowcase(name).Step) { Page = true };

    /// <summary>
    /// The stagings are created once per run and kept by the returned lambda, so their progress
    /// carries over from frame to frame.
    /// </summary>
    private static Func<bool> Siege(ShotSettings settings)
    {
        var siege = new SiegeShowcase(close: settings.Close);
        // The focus is passed as a function, so siege.Fight is read when the effects ask for it
        // and not now, before the siege has taken a step.
        var effects = new EffectShowcase(fights: settings.Close, focus: settings.Close ? () => siege.Fight : null);
        if (settings.Close)
        {
            // The && chain holds back each staging until the one before it answers true in the
            // same frame. Earlier steps are still called every frame after that, so they must keep
            // answering true. The effects come last, and with SettleFrames at 0 the frame in which
            // they are ready is the one pictured.
            var gunLine = new GunLineStaging();
            return () => gunLine.Step() && siege.Step() && effects.Step();
        }
        // Without Close there is no gun line, and the HUD staging takes its turn between the siege
        // and the effects.
        var hud = new HudStaging();
        return () => siege.Step() && hud.Step() && effects.Step();
    }
}
