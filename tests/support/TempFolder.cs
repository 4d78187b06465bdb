namespace Pommelbee.Harness;

/// <summary>A folder that is gone after the test.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("pommelbee-").FullName;

    /// <summary>The full path of something inside, whose folder then exists.</summary>
    public string this[string relativePath]
    {
        get
        {
            string path = System.IO.Path.Join(Path, relativePath);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            return path;
        }
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
