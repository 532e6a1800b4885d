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
    /// <summary>The scripted player's siege: a gate under attack, shots in the air.</summary>
    Siege,
    /// <summary>A siege with a stunned, a slowed and a burning guard and a buffed squad.</summary>
    Buffs,
    /// <summary>The task board open on a collected, a finished and open tasks.</summary>
    Tasks,
    /// <summary>The formation drawer on the centre flank with squads, a commander and the troop info panel.</summary>
    Formation,
}
