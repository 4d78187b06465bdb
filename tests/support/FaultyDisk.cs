namespace Pommelbee.Harness;

/// <summary>The real disk, except for the changes that a test makes fail.</summary>
public sealed class FaultyDisk : IFileSystem
{
    private readonly DiskFileSystem disk = new();

    /// <summary>Asked before each change, with the operation's name ("Write", "Move", "Replace", "Delete", "CreateFolder") and its target path.</summary>
    public Func<string, string, bool>? Fails { get; set; }

    /// <summary>Whether a failing write leaves the first half of its bytes behind, as a full disk would.</summary>
    public bool WritesHalf { get; set; } = true;

    /// <summary>Failing changes are refused as by a folder without the right to write, and leave nothing behind.</summary>
    public bool RefusesAccess { get; set; }

    /// <summary>
    /// Files that can't be read, as after an I/O error or a permission hiccup: reading them fails, and asking whether they exist says
    /// no, as the real disk's check does for any error.
    /// </summary>
    public Func<string, bool>? Unreadable { get; set; }

    /// <summary>Writes that report success but keep their last byte wrong, as a disk that swallows an error does.</summary>
    public Func<string, bool>? Garbles { get; set; }

    /// <summary>How long a held change waits for <see cref="Release"/> before it gives up, so that a test that forgets fails instead of hanging.</summary>
    private static readonly TimeSpan HoldLimit = TimeSpan.FromSeconds(30);

    private Func<string, bool>? holds;
    private TaskCompletionSource? released;
    private int held;

    /// <summary>How many changes are waiting for <see cref="Release"/> now.</summary>
    public int Held => Volatile.Read(ref held);

    /// <summary>From now on, changes to these files wait until <see cref="Release"/>, as on a slow disk, on whichever thread makes them.</summary>
    public void Hold(Func<string, bool> which)
    {
        released = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        holds = which;
    }

    /// <summary>Lets the held changes go on, and holds no more. Safe on any thread.</summary>
    public void Release()
    {
        holds = null;
        released?.TrySetResult();
    }

    public bool FileExists(string path) => !IsUnreadable(path) && disk.FileExists(path);

    public bool FolderExists(string path) => disk.FolderExists(path);

    public byte[] Read(string path) => IsUnreadable(path) ? throw new IOException($"The test made this file unreadable: {path}") : disk.Read(path);

    public string[] ListFiles(string folder) => disk.ListFiles(folder);

    public string[] ListFolders(string folder) => disk.ListFolders(folder);

    public DateTime LastWriteUtc(string path) => disk.LastWriteUtc(path);

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        WaitIfHeld(path);
        bool fails = Fails?.Invoke(nameof(Write), path) ?? false;
        if (!fails && bytes.Length > 0 && (Garbles?.Invoke(path) ?? false))
        {
            byte[] kept = bytes.ToArray();
            kept[^1] ^= 0x29;
            disk.Write(path, kept);
            return;
        }
        if (!fails || (WritesHalf && !RefusesAccess)) disk.Write(path, fails ? bytes[..(bytes.Length / 2)] : bytes);
        if (fails) throw Failure(nameof(Write), path);
    }

    public void Move(string source, string target)
    {
        Check(nameof(Move), target);
        disk.Move(source, target);
    }

    public void Replace(string source, string target, string outgoing)
    {
        Check(nameof(Replace), target);
        disk.Replace(source, target, outgoing);
    }

    public void Delete(string path)
    {
        Check(nameof(Delete), path);
        disk.Delete(path);
    }

    public void CreateFolder(string path)
    {
        Check(nameof(CreateFolder), path);
        disk.CreateFolder(path);
    }

    private void WaitIfHeld(string path)
    {
        var gate = released;
        if (gate == null || !(holds?.Invoke(path) ?? false)) return;
        Interlocked.Increment(ref held);
        try
        {
            if (!gate.Task.Wait(HoldLimit)) throw new TimeoutException($"The test held a change to {path} and did not release it within {HoldLimit}.");
        }
        finally
        {
            Interlocked.Decrement(ref held);
        }
    }

    private bool IsUnreadable(string path) => Unreadable?.Invoke(path) ?? false;

    private void Check(string operation, string path)
    {
        WaitIfHeld(path);
        if (Fails?.Invoke(operation, path) ?? false) throw Failure(operation, path);
    }

    private Exception Failure(string operation, string path) => RefusesAccess
        ? new UnauthorizedAccessException($"The test refused this {operation}: {path}")
        : new IOException($"The test failed this {operation}: {path}");
}
