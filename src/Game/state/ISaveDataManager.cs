namespace Hollowcrag.Game.State;

/// <summary>What every state manager offers regardless of its document type.</summary>
public interface ISaveDataManager
{
    string SaveKey { get; }
    void Save();
}
