namespace Hollowcrag.Game.Core.Autoplay.Strategies;

/// <summary>The scripted player's strategies by name.</summary>
public static class PlayerStrategies
{
    public const string Rush = "rush";
    public const string Counter = "counter";
    public const string Heroes = "heroes";

    public static readonly string[] Names = [Rush, Counter, Heroes];

    /// <summary>A new strategy object; an unknown name is an <see cref="ArgumentException"/> that lists the known ones.</summary>
    public static IPlayerStrategy Create(string name) => name switch
    {
        Rush => new RushStrategy(),
        Counter => new CounterStrategy(),
        Heroes => new HeroesStrategy(),
        _ => throw new ArgumentException($"--strategy must be one of {string.Join(", ", Names)} (got '{name}')"),
    };
}
