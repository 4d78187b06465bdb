using System.ComponentModel;
using System.Diagnostics;

namespace BuilderImporter;

/// <summary>
/// The outside "7z" program, unpacking one archive into one folder. Archives come from the network, so no entry may lead
/// outside the folder: the entries are checked before anything is unpacked, and links are refused after.
/// </summary>
public sealed class Archiver
{
    public const string ProgramName = "7z";
    private static readonly TimeSpan ListingTime = TimeSpan.FromMinutes(1);

    private readonly Process process;
    private readonly string archive, target;
    private readonly Task<string> errors;

    private Archiver(Process process, string archive, string target)
    {
        (this.process, this.archive, this.target) = (process, archive, target);
        errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
    }

    public bool HasExited => process.HasExited;

    /// <summary>Starts unpacking with full paths, overwriting without asking.</summary>
    public static Archiver Extract(string archive, string target)
    {
        CheckEntries(archive);
        string[] arguments = ["x", "-y", "-o" + target, archive];
        Log.Info(string.Join(' ', arguments));
        return new Archiver(Run(arguments), archive, target);
    }

    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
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
            File.Delete(path);
            throw new ImportException($"{archive} holds a link, \"{Path.GetRelativePath(target, path)}\", which is not unpacked.");
        }
    }

    private static void CheckEntries(string archive)
    {
        using var listing = Run(["l", "-slt", "-ba", archive]);
        var output = listing.StandardOutput.ReadToEndAsync();
        var errors = listing.StandardError.ReadToEndAsync();
        if (!listing.WaitForExit(ListingTime))
        {
            listing.Kill(entireProcessTree: true);
            throw new ImportException($"{ProgramName} took too long to list {archive}.");
        }
        if (listing.ExitCode != 0) throw new ImportException($"{archive} is not an archive that {ProgramName} can read: {LastLine(errors.Result)}");

        foreach (string line in output.Result.Split('\n'))
        {
            if (!line.StartsWith("Path = ", StringComparison.Ordinal)) continue;
            string entry = line["Path = ".Length..].TrimEnd('\r');
            if (!IsInside(entry)) throw new ImportException($"{archive} holds \"{entry}\", which would lead outside the folder it is unpacked into.");
        }
    }

    private static bool IsInside(string entry)
    {
        string[] parts = entry.Split('/', '\\');
        return entry.Length > 0 && !Path.IsPathRooted(entry) && !entry.Contains(':') && !parts.Contains("..");
    }

    private static Process Run(string[] arguments)
    {
        var start = new ProcessStartInfo(ProgramName) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            return Process.Start(start) ?? throw new ImportException($"{ProgramName} did not start.");
        }
        catch (Win32Exception exception)
        {
            throw new ImportException($"The archiver \"{ProgramName}\" could not be started ({exception.Message}); install it, on Debian with the package p7zip-full.", exception);
        }
    }

    private static string LastLine(string text) => text.Trim().Split('\n').LastOrDefault(line => line.Trim().Length > 0)?.Trim() ?? "no message";
}
