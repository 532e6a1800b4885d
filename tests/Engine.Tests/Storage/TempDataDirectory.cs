using Hollowcrag.Engine.Storage;

namespace Hollowcrag.Engine.Tests.Storage;

/// <summary>A fresh data directory under the temp folder; closes the database and deletes it on dispose.</summary>
public sealed class TempDataDirectory : IDisposable
{
    public TempDataDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hollowcrag-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string DatabaseFile => System.IO.Path.Combine(Path, GameDatabase.FileName);

    public void Dispose()
    {
        GameDatabase.Close();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
