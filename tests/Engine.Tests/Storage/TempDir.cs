/*
 * Gives a storage test its own folder, named with a new GUID so tests running side by side do not
 * share files, and removes it with its contents on dispose.
 */
namespace Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp dir, deleted on dispose.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vorn-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Ordinal sorting makes the list independent of culture and of file system order.
    /// </summary>
    public string[] Names() =>
        Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // An IOException is swallowed so that failed cleanup does not fail the test; other
        // exceptions still escape.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
