/*
 * Hands file calls to the system, and follows writes and renames with a flush meant to make them
 * outlast a power cut.
 */
namespace Pommelbee.Engine;

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public bool FileExists(string path) => File.Exists(path);

    public bool FolderExists(string path) => Directory.Exists(path);

    public byte[] Read(string path) => File.ReadAllBytes(path);

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        // Create empties an existing file at once, so a failure midway loses the old bytes;
        // Files.WriteBytes therefore writes beside the target, then calls Move.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string target)
    {
        File.Move(source, target, overwrite: true);
        // If this throws, the rename has already happened.
        FlushFolderOf(target);
    }

    public void Replace(string source, string target, string outgoing)
    {
        File.Replace(source, target, outgoing);
        FlushFolderOf(target);
    }

    public void Delete(string path)
    {
        // File.Delete alone would throw if the folder were missing.
        if (File.Exists(path)) File.Delete(path);
    }

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public string[] ListFiles(string folder) => Directory.GetFiles(folder);

    public string[] ListFolders(string folder) => Directory.GetDirectories(folder);

    public DateTime LastWriteUtc(string path) => File.GetLastWriteTimeUtc(path);

    /// <summary>
    /// The full path gives a bare name like a.txt the current folder, not an empty one.
    /// </summary>
    private static void FlushFolderOf(string path) => FolderFlush.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
}
