using System.Runtime.InteropServices;

namespace Pommelbee.Engine;

/// <summary>
/// Flushes a folder's own entries to the disk. A rename lives in the folder, not in the file, so until the folder is flushed a power
/// cut can undo it even though the file's bytes are safe.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;
    private const int ReadOnlyFileSystem = 30;

    /// <exception cref="IOException">The disk refused to flush the folder.</exception>
    public static void Flush(string folder)
    {
        // Windows writes a rename's entry through by itself and has no way to open a folder for flushing.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;

        // A folder that may be written but not read can't be opened to flush; the rename stands all the same.
        int handle = open(folder, ReadOnly);
        if (handle < 0) return;
        try
        {
            // Some file systems can't flush a folder at all; that is not a fault of this write.
            if (fsync(handle) != 0 && Marshal.GetLastPInvokeError() is not (InvalidArgument or ReadOnlyFileSystem) and var error)
                throw new IOException($"The folder {folder} could not be flushed to the disk (error {error}), so its last change may not survive a power cut.");
        }
        finally
        {
            _ = close(handle);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int handle);
}
