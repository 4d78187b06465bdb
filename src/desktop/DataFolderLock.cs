namespace Pommelbee.Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is already playing on: each copy saves its whole store and names its
/// photos by the second, so two on one folder would write over each other. The lock is the system's own on an open file, so it
/// goes when the process does, however it ends, and a killed game never keeps the next one out.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "pommelbee.lock";

    /// <summary>The errors by which the system says that another process holds the lock: Linux, macOS, Windows.</summary>
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>Takes the lock of a folder that exists.</summary>
    /// <exception cref="LaunchException">Another copy of the game holds it.</exception>
    public static DataFolderLock Take(string folder)
    {
        string path = Path.Join(folder, FileName);
        try
        {
            return new DataFolderLock(Open(path, FileAccess.ReadWrite));
        }
        catch (UnauthorizedAccessException)
        {
            // A read-only folder still takes a lock on the file that an earlier start left there.
            return TakeReadOnly(path);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw InUse(folder);
        }
        catch (IOException exception)
        {
            return TakeReadOnly(path, exception);
        }
    }

    public void Dispose() => file?.Dispose();

    private static DataFolderLock TakeReadOnly(string path, Exception? first = null)
    {
        try
        {
            return new DataFolderLock(Open(path, FileAccess.Read));
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw InUse(Path.GetDirectoryName(path)!);
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            // A folder where not even the lock can be made takes no save either, so a second copy could not overwrite anything.
            Log.Warning($"The data folder can't be locked against a second copy of the game, since {path} can't be made or opened: "
                + (first ?? exception).Message);
            return new DataFolderLock(null);
        }
    }

    private static FileStream Open(string path, FileAccess access) =>
        new(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None);

    private static bool IsHeldElsewhere(IOException exception) =>
        exception is not (FileNotFoundException or DirectoryNotFoundException) && HeldElsewhere.Contains(exception.HResult);

    private static LaunchException InUse(string folder) =>
        new($"The data folder \"{folder}\" is in use by another copy of the game. Close that copy first, or choose another folder with --data.");
}
