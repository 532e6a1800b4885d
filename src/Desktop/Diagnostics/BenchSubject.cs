namespace Hollowcrag.Desktop.Diagnostics;

/// <summary>What <c>--bench-draw</c> stages before it counts frames.</summary>
public enum BenchSubject
{
    /// <summary>The scripted siege as <c>--shot-of siege</c> stages it: a gate under attack, shots in the air.</summary>
    Siege,
    /// <summary>A played 1-1 with the castle under attack: the largest crowd a level holds.</summary>
    CastleFight,
    /// <summary>The idle base as <c>--shot-of base</c> stages it: a built barrack, a filled cell, its squad in its slots.</summary>
    Base,
}

public static class BenchSubjects
{
    public static readonly IReadOnlyDictionary<string, BenchSubject> ByName = new Dictionary<string, BenchSubject>
    {
        ["siege"] = BenchSubject.Siege,
        ["castle-fight"] = BenchSubject.CastleFight,
        ["base"] = BenchSubject.Base,
    };

    public static string NameOf(BenchSubject subject) => ByName.First(p => p.Value == subject).Key;

    /// <summary>Each bench subject is staged as the <c>--shot-of</c> subject of its name.</summary>
    public static Game.Scripted.StagedShot Staging(BenchSubject subject) =>
        Game.Scripted.StagedShots.Find(NameOf(subject)) ?? throw new InvalidOperationException($"no --shot-of {NameOf(subject)}");
}
