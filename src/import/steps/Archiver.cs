using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace BuilderImporter;

/// <summary>
/// The outside "7z" program, unpacking one archive into one folder. Archives come from the network, so every entry must be
/// a plain file or folder inside it, and all of them within <see cref="ImporterConfig.UNPACK_LIMIT"/>: the entries are
/// checked before anything is unpacked, and the result again after.
/// </summary>
public sealed class Archiver
{
    public const string ProgramName = "7z";
    private static readonly TimeSpan ListingTime = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Given in place of a password, so that an encrypted archive fails at once rather than waiting for one to be typed;
    /// an archive that is not encrypted takes no notice of it.
    /// </summary>
    private const string NoPassword = "-pnone";

    /// <summary>"drwxr-xr-x": the kind of entry and its nine permissions.</summary>
    private const int UnixModeLength = 10;

    private readonly Process process;
    private readonly string archive, target;
    private readonly Task<string> errors;
    private readonly Stopwatch running = Stopwatch.StartNew();

    private Archiver(Process process, string archive, string target)
    {
        (this.process, this.archive, this.target) = (process, archive, target);
        errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
    }

    /// <summary>Starts unpacking with full paths, overwriting without asking.</summary>
    public static Archiver Extract(string archive, string target)
    {
        CheckEntries(archive);
        string[] arguments = ["x", "-y", NoPassword, "-o" + target, archive];
        Log.Info(string.Join(' ', arguments));
        return new Archiver(Run(arguments), archive, target);
    }

    /// <summary>Whether it has exited; past its time it is stopped, which stops the import.</summary>
    public bool HasEnded()
    {
        if (process.HasExited) return true;
        if (running.Elapsed < ImporterConfig.UNPACK_LIMIT.Timeout) return false;
        Kill();
        throw new ImportException($"{ProgramName} took longer than {ImporterConfig.UNPACK_LIMIT.Time} to unpack {archive} and was stopped.");
    }

    /// <summary>Returns once it has stopped writing.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>Once it has exited: a failure stops the import.</summary>
    public void CheckSucceeded()
    {
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new ImportException($"{ProgramName} could not unpack {archive} (exit status {process.ExitCode}): {LastLine(errors.Result)}");
        }
        foreach (string path in Directory.EnumerateFileSystemEntries(target, "*", SearchOption.AllDirectories))
        {
            if (new FileInfo(path).LinkTarget == null) continue;
            throw new ImportException($"{archive} holds a link, \"{Path.GetRelativePath(target, path)}\", which is not unpacked.");
        }
    }

    private static void CheckEntries(string archive)
    {
        using var listing = Run(["l", "-slt", "-ba", NoPassword, archive]);
        var output = listing.StandardOutput.ReadToEndAsync();
        var errors = listing.StandardError.ReadToEndAsync();
        if (!listing.WaitForExit(ListingTime))
        {
            listing.Kill(entireProcessTree: true);
            throw new ImportException($"{ProgramName} took too long to list {archive}.");
        }
        if (listing.ExitCode != 0 && errors.Result.Contains("encrypted", StringComparison.OrdinalIgnoreCase)) throw Encrypted(archive);
        if (listing.ExitCode != 0) throw new ImportException($"{archive} is not an archive that {ProgramName} can read: {LastLine(errors.Result)}");

        long unpacked = 0;
        foreach (var entry in Entries(output.Result))
        {
            // A comment of several lines can split an entry's fields; the part without a path is still checked for links.
            string path = entry.GetValueOrDefault("Path", "");
            if (entry.ContainsKey("Path") && !IsInside(path)) throw new ImportException($"{archive} holds \"{path}\", which would lead outside the folder it is unpacked into.");
            if (LinkOf(entry) is { } link) throw new ImportException($"{archive} holds \"{path}\", {link}; an archive of content holds only files and folders.");
            if (entry.GetValueOrDefault("Encrypted") == "+") throw Encrypted(archive);
            if (entry.GetValueOrDefault("Folder") == "+") continue;
            if (!long.TryParse(entry.GetValueOrDefault("Size"), NumberStyles.None, CultureInfo.InvariantCulture, out long size))
            {
                throw new ImportException($"{archive} does not say how big \"{path}\" is unpacked, so it may not fit; pack the content as a zip archive.");
            }
            unpacked += size;
            if (unpacked > ImporterConfig.UNPACK_LIMIT.MaxBytes)
            {
                throw new ImportException($"{archive} would unpack to more than the limit of {ImporterConfig.UNPACK_LIMIT.Size}; nothing is unpacked.");
            }
        }
    }

    private static ImportException Encrypted(string archive) => new($"{archive} is encrypted; pack the content without a password.");

    /// <summary>The fields of each entry of a technical listing: "Key = value" lines, with a blank line after each entry.</summary>
    private static IEnumerable<Dictionary<string, string>> Entries(string listing)
    {
        Dictionary<string, string> entry = [];
        foreach (string line in listing.Split('\n').Select(line => line.TrimEnd('\r')).Append(""))
        {
            int equals = line.IndexOf(" = ", StringComparison.Ordinal);
            if (equals > 0)
            {
                entry[line[..equals]] = line[(equals + 3)..];
                continue;
            }
            if (line.Length > 0 || entry.Count == 0) continue;
            yield return entry;
            entry = [];
        }
    }

    /// <summary>
    /// What makes an entry more than a file or a folder, or null. Archives of tar's kind name a link's target; the others
    /// carry Unix permissions whose first letter gives the kind ("l" a link, "-" a file, "d" a folder, and "0" for no kind
    /// at all, which zip libraries write for a file and which is unpacked as one).
    /// </summary>
    private static string? LinkOf(Dictionary<string, string> entry)
    {
        foreach (string key in (string[])["Symbolic Link", "Hard Link", "Link"])
        {
            if (entry.GetValueOrDefault(key, "").Trim() is { Length: > 0 } to) return $"a link to \"{to}\"";
        }
        foreach (string key in (string[])["Mode", "Attributes"])
        {
            string? mode = entry.GetValueOrDefault(key, "").Split(' ', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(part => part.Length == UnixModeLength);
            if (mode != null && mode[0] is not ('-' or 'd' or '0') && mode[1..].All(letter => "rwxsStT-".Contains(letter)))
            {
                return mode[0] == 'l' ? "a symbolic link" : $"a special file ({mode})";
            }
        }
        return null;
    }

    private static bool IsInside(string entry)
    {
        string[] parts = entry.Split('/', '\\');
        return entry.Length > 0 && !Path.IsPathRooted(entry) && !entry.Contains(':') && !parts.Contains("..");
    }

    private static Process Run(string[] arguments)
    {
        var start = new ProcessStartInfo(ProgramName) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            var process = Process.Start(start) ?? throw new ImportException($"{ProgramName} did not start.");

            // It reads nothing from us: a question it asks meets the end of its input at once.
            process.StandardInput.Close();
            return process;
        }
        catch (Win32Exception exception)
        {
            throw new ImportException($"The archiver \"{ProgramName}\" could not be started ({exception.Message}); install it, on Debian with the package p7zip-full.", exception);
        }
    }

    private static string LastLine(string text) => text.Trim().Split('\n').LastOrDefault(line => line.Trim().Length > 0)?.Trim() ?? "no message";
}
