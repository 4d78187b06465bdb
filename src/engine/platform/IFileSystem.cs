namespace Pommelbee.Engine;

/// <summary>The file operations behind <see cref="Files"/>, each small enough for a test to fail on its own.</summary>
public interface IFileSystem
{
    bool FileExists(string path);

    bool FolderExists(string path);

    byte[] Read(string path);

    /// <summary>Creates or overwrites a file and flushes it to the disk.</summary>
    void Write(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames a file in one step, replacing the target, and flushes the folder so that the rename survives a power cut.</summary>
    void Move(string source, string target);

    /// <summary>Like <see cref="Move"/> onto an existing target, whose old content stays under the name <paramref name="outgoing"/>.</summary>
    void Replace(string source, string target, string outgoing);

    /// <summary>Does nothing when the file is missing.</summary>
    void Delete(string path);

    void CreateFolder(string path);

    string[] ListFiles(string folder);

    string[] ListFolders(string folder);

    DateTime LastWriteUtc(string path);
}
