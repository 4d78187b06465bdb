using System.Text;

namespace Pommelbee.Engine;

/// <summary>The game's way to the disk. Catch its failures with <c>when (Files.IsFailure(exception))</c>.</summary>
public static class Files
{
    /// <summary>What a file is written as beside its place before it is renamed into it.</summary>
    public const string UnfinishedExtension = ".tmp";

    /// <summary>The folder of the child's data.</summary>
    public static string DataFolder => World.Current.Options.DataFolder;

    public static IFileSystem Disk => World.Current.Options.Files;

    public static string DataPath(params ReadOnlySpan<string> parts) => Path.Join(DataFolder, Path.Join(parts));

    public static bool IsFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Whether outside text can serve as one file or folder name without leading anywhere else.</summary>
    public static bool IsPlainName(string name) =>
        name.Trim('.', ' ').Length > 0 && name.AsSpan().IndexOfAny('/', '\\', ':') < 0 && !name.Any(char.IsControl);

    public static bool Exists(string path) => Disk.FileExists(path);

    public static byte[] ReadBytes(string path) => Disk.Read(path);

    public static string ReadText(string path) => Encoding.UTF8.GetString(Disk.Read(path)).TrimStart('\uFEFF');

    /// <summary>The full paths of a folder's files in name order; none when the folder is missing.</summary>
    public static string[] List(string folder) => Disk.FolderExists(folder) ? Sorted(Disk.ListFiles(folder)) : [];

    public static string[] ListFolders(string folder) => Disk.FolderExists(folder) ? Sorted(Disk.ListFolders(folder)) : [];

    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces a file so that, whatever goes wrong, it holds either all of the old bytes or all of the new.</summary>
    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes) => WriteBytes(Disk, path, bytes);

    /// <summary>
    /// Replaces a file as <see cref="WriteBytes(string, ReadOnlySpan{byte})"/> does, but on another thread, where its bytes are
    /// made too. A later call for the same file that comes before this one's turn takes its place, and then this one's
    /// <paramref name="written"/> never runs. Otherwise <paramref name="written"/> runs on the main thread once the file is
    /// whole on the disk, with null, or once the write has failed, with what failed; without it a failure is logged.
    /// </summary>
    public static void WriteLater(string path, Func<byte[]> bytes, Action<Exception?>? written = null) => World.Current.Writes.Add(Disk, path, bytes, written);

    /// <summary>
    /// Does work that changes several files together, such as a store with its backup, on the thread of <see cref="WriteLater"/>
    /// and in turn with its writes. <paramref name="path"/> is the file that the work stands for: a later call, or write, for the
    /// same path that comes before this one's turn takes its place, and then this one's <paramref name="done"/> never runs.
    /// Otherwise <paramref name="done"/> runs on the main thread after the work, with null, or with what failed.
    /// </summary>
    public static void WorkLater(string path, Action work, Action<Exception?> done) => World.Current.Writes.Add(path, work, done);

    /// <summary>Whether a write or work for this path is waiting or under way, so that the file may not be on the disk yet.</summary>
    public static bool IsBeingWritten(string path) => World.Current.Writes.IsBusyWith(path);

    /// <summary>Waits for the files that <see cref="WriteLater"/> has yet to write, and runs what waits for them.</summary>
    public static void FinishWriting() => World.Current.Writes.Finish();

    /// <summary>
    /// The files in a folder, or below it, that <see cref="WriteLater"/> or <see cref="WorkLater"/> has yet to deal with, oldest
    /// first, each with whether it is then written (true) or not, as when it is deleted.
    /// </summary>
    public static List<(string Path, bool IsWritten)> PendingWithin(string folder) => World.Current.Writes.WorkWithin(folder);

    internal static void WriteBytes(IFileSystem disk, string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + UnfinishedExtension;
        CreateFolder(disk, Path.GetDirectoryName(path)!);
        try
        {
            disk.Write(temporary, bytes);

            // Flushing can swallow a disk error.
            if (!bytes.SequenceEqual(disk.Read(temporary))) throw new IOException($"{temporary} does not hold what was written to it.");
            disk.Move(temporary, path);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            // A full disk leaves an empty or cut-off part, which would stay beside the file until the next start.
            RemovePart(disk, temporary);
            throw;
        }
    }

    private static void RemovePart(IFileSystem disk, string temporary)
    {
        try
        {
            disk.Delete(temporary);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            Log.Warning($"{temporary} is left from a write that failed, and could not be deleted: {exception.Message} The next start removes it.");
        }
    }

    /// <summary>Makes a folder and those above it. A file in the way is named as such, where the system would say that it "already exists".</summary>
    public static void CreateFolder(string path) => CreateFolder(Disk, path);

    private static void CreateFolder(IFileSystem disk, string path)
    {
        try
        {
            disk.CreateFolder(path);
        }
        catch (IOException exception) when (disk.FileExists(path))
        {
            throw new IOException($"The folder {path} can't be made, since a file of that name is in its place.", exception);
        }
    }

    /// <summary>
    /// Deletes what writes cut off by a crash or a power cut left beside their places anywhere in the data folder. Only the writes
    /// name their files so, and nothing else would ever remove them.
    /// </summary>
    internal static void RemoveUnfinishedWrites()
    {
        if (DataFolder.Length == 0) return;
        int removed = RemoveUnfinishedWrites(DataFolder);
        if (removed > 0) Log.Info($"Removed {removed} files that unfinished writes left in {DataFolder}.");
    }

    /// <summary>Says how many there were in the folder and those inside it. A folder that is not there has none.</summary>
    private static int RemoveUnfinishedWrites(string folder)
    {
        string[] files, folders;
        try
        {
            files = List(folder);
            folders = ListFolders(folder);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            Log.Warning($"{folder} can't be listed, so what unfinished writes left there stays: {exception.Message}");
            return 0;
        }

        int removed = 0;
        foreach (string file in files.Where(file => file.EndsWith(UnfinishedExtension, StringComparison.Ordinal)))
        {
            try
            {
                Disk.Delete(file);
                removed++;
            }
            catch (Exception exception) when (IsFailure(exception))
            {
                Log.Warning($"{file} is left from a write that did not finish, and could not be deleted: {exception.Message}");
            }
        }
        foreach (string inner in folders) removed += RemoveUnfinishedWrites(inner);
        return removed;
    }

    private static string[] Sorted(string[] paths) => [.. paths.Order(StringComparer.Ordinal)];
}
