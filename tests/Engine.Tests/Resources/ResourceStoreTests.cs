/*
 * Runs ResourceStore against real files in a temporary folder to pin down how paths map to files,
 * which paths are refused and when a file is read again. The store's state is static, so the
 * constructor writes the files and points ContentRoot at them, and Dispose puts the old root back.
 * xUnit builds a new instance for each test case, so each starts with its own folder under a fresh
 * GUID.
 */
using Hollowcrag.Engine.Resources;
using Xunit;

namespace Hollowcrag.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root from before the
    /// test changes it.
    /// </summary>
    private readonly string saved = ResourceStore.ContentRoot;
    private readonly string top = Path.Combine(Path.GetTempPath(), "hollowcrag-tests", Guid.NewGuid().ToString("N"));
    private readonly string root;

    public ResourceStoreTests()
    {
        root = Path.Combine(top, "content");
        Write("Config/Troops.json", "[1]");
        Write("Config/Notes.txt", "notes");
        Write("Config/Both.json", "json");
        Write("Config/Both.txt", "txt");
        // Something a path escaping the content folder would find.
        File.WriteAllText(Path.Combine(top, "secret.json"), "secret");
        ResourceStore.ContentRoot = root;
    }

    public void Dispose()
    {
        // The static root is restored first, so a failing delete cannot leave later tests pointing
        // at this folder.
        ResourceStore.ContentRoot = saved;
        Directory.Delete(top, recursive: true);
    }

    [Theory]
    [InlineData("Config/Troops", "[1]")]
    [InlineData("Config/Notes", "notes")]
    [InlineData("Config/Both", "json")]
    [InlineData("Config/Missing", null)]
    [InlineData("config/troops", null)]
    [InlineData("Config/Troops.json", null)]
    [InlineData("Config", null)]
    public void Loads_by_exact_path(string path, string? expected)
    {
        // A .json file wins over a .txt of the same name. A missing file, a folder, a path with
        // its extension or one in the wrong letter case gives null rather than an exception.
        Assert.Equal(expected, ResourceStore.LoadText(path));
    }

    [Fact]
    public void File_for_names_the_file_found_or_the_one_expected()
    {
        Assert.Equal(Path.Combine(root, "Config", "Notes.txt"), ResourceStore.FileFor("Config/Notes"));
        Assert.Equal(Path.Combine(root, "Config", "Missing.json"), ResourceStore.FileFor("Config/Missing"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Config/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Paths_outside_the_content_folder_are_rejected(string path)
    {
        // ThrowsAny also accepts subclasses of ArgumentException, so the exact type is left open.
        Assert.ThrowsAny<ArgumentException>(() => ResourceStore.LoadText(path));
        Assert.ThrowsAny<ArgumentException>(() => ResourceStore.FileFor(path));
    }

    [Fact]
    public void Each_resource_is_read_once_until_the_cache_is_cleared()
    {
        // The counter is static and carries over from other tests, so only the growth from here is
        // compared.
        var before = ResourceStore.ReadCount;
        ResourceStore.LoadText("Config/Troops");
        ResourceStore.LoadText("Config/Notes");
        // Changing the file behind the cached text tells a cached answer, "[1]", from a fresh
        // read, "[2]".
        Write("Config/Troops.json", "[2]");

        Assert.Equal("[1]", ResourceStore.LoadText("Config/Troops"));
        Assert.Equal("notes", ResourceStore.LoadText("Config/Notes"));
        Assert.Equal(before + 2, ResourceStore.ReadCount);

        ResourceStore.ClearCache();
        Assert.Equal("[2]", ResourceStore.LoadText("Config/Troops"));
        Assert.Equal(before + 3, ResourceStore.ReadCount);

        // Assigning the root drops the cache even when the value is unchanged, which is why the
        // next load counts as a fourth read.
        ResourceStore.ContentRoot = root;
        ResourceStore.LoadText("Config/Troops");
        Assert.Equal(before + 4, ResourceStore.ReadCount);
    }

    private void Write(string relative, string text)
    {
        var file = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
