namespace Hollowcrag.Engine.Tests.Serialization;

/// <summary>A save document using every value form the game's documents use.</summary>
public sealed class SampleDocument
{
    public int level = 1;
    public long stamp = -1;
    public float income = 2.5f;
    public TroopKind favourite = TroopKind.Archer;
    public ObservableInt stock = new();
    public Dictionary<TroopKind, int> byKind = new();
    public Dictionary<int, string> byId = new();
    public DateTime newDay;
    public List<int> unlocked = [];
    public string? name;
}
