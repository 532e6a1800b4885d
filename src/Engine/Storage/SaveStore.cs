namespace Hollowcrag.Engine.Storage;

/// <summary>The key-value store of save documents; every write is durable when the call returns.</summary>
public static class SaveStore
{
    public static bool Exists(string key) => throw new NotImplementedException();
    public static string? Load(string key) => throw new NotImplementedException();
    public static void Save(string key, string value) => throw new NotImplementedException();
    public static void Delete(string key) => throw new NotImplementedException();
}
