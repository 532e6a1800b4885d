namespace Hollowcrag.Desktop.Hosting;

/// <summary>What a --screenshot run waits for before it takes the picture.</summary>
public enum ShotSubject
{
    /// <summary>The first level built and the loading overlay gone.</summary>
    Level,
    /// <summary>The loading overlay still up over the built chapter level.</summary>
    Loading,
    /// <summary>The level, with a toast risen over it.</summary>
    Toast,
    /// <summary>The level after a scripted build: a built barrack, a filled cell, its squad in its slots.</summary>
    Base,
    /// <summary>The scripted player's siege: a gate under attack, shots in the air, one barrack building and one training, the world widgets over them, a stunned guard, buffed squads and a gold burst on its way.</summary>
    Siege,
    /// <summary>A siege with a stunned, a slowed and a burning guard and a buffed squad.</summary>
    Buffs,
    /// <summary>The task board open on a collected, a finished and open tasks.</summary>
    Tasks,
    /// <summary>The camp drawer on an upgraded Infantry barrack, in its upgrade view.</summary>
    Camp,
    /// <summary>The command-post drawer with its level list open.</summary>
    CommandPost,
    /// <summary>The offline-earnings popup after a scripted 3 h 10 min away.</summary>
    Offline,
    /// <summary>Level 2's watchtower selected, its archers shooting, pickups on the ground in front.</summary>
    Defenders,
    /// <summary>The hero box popup's offer with seven silver keys.</summary>
    HeroBox,
    /// <summary>The hero box popup's summary of a ten-box diamond draw.</summary>
    HeroBoxSummary,
    /// <summary>The victory popup over a won 1-1.</summary>
    Victory,
    /// <summary>The map opened from the main screen on 1-3.</summary>
    Map,
    /// <summary>The end page after the last chapter.</summary>
    End,
    /// <summary>The formation drawer on the centre flank with squads, a commander and the troop info panel.</summary>
    Formation,
    /// <summary>Level 1-1 on a fresh install with the guide's hand on the first barrack.</summary>
    Guide,
    /// <summary>The main screen with both bars: every counter filled, both income timers running.</summary>
    Main,
    /// <summary>The hero collection with three heroes owned, one able to promote and one to upgrade.</summary>
    Collection,
    /// <summary>The hero drawer on its upgrade tab, the model turned by a scripted drag.</summary>
    Hero,
    /// <summary>The store on its scroll packs with 250 diamonds.</summary>
    Store,
    /// <summary>The store on its gold and offline packs, one offline pack taken.</summary>
    StorePacks,
    /// <summary>The settings popup over the main screen with music off, sound on and vibration off saved.</summary>
    Settings,
    /// <summary>The debug popup over the main screen with a tester's purse and the game stopped at speed 0.</summary>
    Debug,
    /// <summary>Every troop's figure (both sides, every tier) and the commanders lined up over the formation, every barrack built.</summary>
    Looks,
    /// <summary>The camp drawer on the Infantry barrack at its command-post cap.</summary>
    CampCap,
    /// <summary>The camp drawer on a barrack the command post has not unlocked yet.</summary>
    CampLocked,
    /// <summary>The income popup over the main screen with an income of 600.</summary>
    Income,
    /// <summary>The command-post drawer on level 1-3.</summary>
    CommandPostLate,
    /// <summary>The store after its Chests tab.</summary>
    StoreChests,
    /// <summary>A commander's passive skill opened from the main screen's strip.</summary>
    Skill,
}
