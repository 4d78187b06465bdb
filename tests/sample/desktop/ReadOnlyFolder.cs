/*
 * Strips the write bits from a folder, and for root also sets the immutable flag through chattr,
 * then proves the result by trying to create a file there. The constructor returns normally only
 * if that write is refused; otherwise it restores the folder and throws. Dispose puts back the
 * permission bits read at the start, so a folder that was already read-only stays so.
 */
using System.Diagnostics;

namespace Pommelbee.Tests;

/// <summary>
/// Makes a folder refuse every change to its entries until disposed. The administrator ignores the permission bits, so for it the
/// folder is made immutable as well.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class ReadOnlyFolder : IDisposable
{
    private const UnixFileMode ReadAndEnter = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private readonly string path;
    private readonly UnixFileMode mode;
    private readonly bool immutable = Environment.UserName == "root";

    public ReadOnlyFolder(string path)
    {
        this.path = path;
        mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, ReadAndEnter);
        if (immutable) Attributes("+i");

        string probe = Path.Join(path, "probe");
        try
        {
            File.WriteAllText(probe, "");
        }
        catch (UnauthorizedAccessException)
        {
            return;
        }
        File.Delete(probe);
        Dispose();
        throw new InvalidOperationException($"This machine lets {path} be written even when it is read-only.");
    }

    public void Dispose()
    {
        // The flag has to go first: while it is set, changing the mode is refused, even for root.
        if (immutable) Attributes("-i");
        File.SetUnixFileMode(path, mode);
    }

    private void Attributes(string change)
    {
        using var chattr = Process.Start("chattr", [change, path]);
        chattr.WaitForExit();
        if (chattr.ExitCode != 0) throw new InvalidOperationException($"chattr {change} {path} failed with status {chattr.ExitCode}.");
    }
}
