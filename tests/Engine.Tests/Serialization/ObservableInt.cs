namespace Hollowcrag.Engine.Tests.Serialization;

/// <summary>Shaped like the game's observable values: a private field behind Data, a Count that ignores writes.</summary>
public sealed class ObservableInt
{
    private int m_Val;

    public int Data
    {
        get => m_Val;
        set => m_Val = value;
    }

    public int Count
    {
        get => 0;
        set { }
    }
}
