namespace BuilderImporter;

/// <summary>
/// A new version of a folder, made beside it and swapped in whole, so that a failure at any point leaves the old version
/// as it was and nothing else behind. One left by a killed import is thrown away by the next.
/// </summary>
public sealed class StagedFolder
{
    private readonly string target;

    private StagedFolder(string target, string path) => (this.target, Path) = (target, path);

    /// <summary>Where the new version is made.</summary>
    public string Path { get; }

    /// <summary>An empty folder for a version that replaces the old one.</summary>
    public static StagedFolder Empty(string target)
    {
        Recover(target);
        var staged = new StagedFolder(Trimmed(target), Trimmed(target) + ".building");
        staged.Discard();
        Directory.CreateDirectory(staged.Path);
        return staged;
    }

    /// <summary>A copy of the old version, for what only adds or overwrites files.</summary>
    public static StagedFolder CopyOf(string target)
    {
        var staged = Empty(target);
        if (!Directory.Exists(staged.target)) return staged;
        try
        {
            foreach (string folder in Directory.EnumerateDirectories(staged.target, "*", SearchOption.AllDirectories))
            {
                Directory.CreateDirectory(System.IO.Path.Join(staged.Path, System.IO.Path.GetRelativePath(staged.target, folder)));
            }
            foreach (string file in Directory.EnumerateFiles(staged.target, "*", SearchOption.AllDirectories))
            {
                File.Copy(file, System.IO.Path.Join(staged.Path, System.IO.Path.GetRelativePath(staged.target, file)));
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            staged.Discard();
            throw new ImportException($"Could not copy {staged.target} to {staged.Path} to unpack over it: {exception.Message}", exception);
        }
        return staged;
    }

    /// <summary>
    /// Puts back the old version when an import was killed between moving it aside and moving the new one in, so that the
    /// last good version is used again rather than lost.
    /// </summary>
    public static void Recover(string target)
    {
        string current = Trimmed(target), old = OldOf(current);
        if (Directory.Exists(current) || !Directory.Exists(old)) return;
        try
        {
            Directory.Move(old, current);
            Log.Warning($"Put {old} back as {current}, where an unfinished import had left it aside.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ImportException($"Could not put {old} back as {current}: {exception.Message}. Rename it by hand.", exception);
        }
    }

    /// <summary>Swaps the new version in once <paramref name="finish"/>, which completes or checks it, has worked; else throws it away.</summary>
    public void SwapInAfter(Action finish)
    {
        try
        {
            finish();
            SwapIn();
        }
        catch
        {
            Discard();
            throw;
        }
    }

    /// <summary>The old version goes only once the new one is in its place.</summary>
    private void SwapIn()
    {
        string old = OldOf(target);
        try
        {
            Delete(old);
            if (Directory.Exists(target)) Directory.Move(target, old);
            Directory.Move(Path, target);
            Delete(old);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ImportException($"Could not put {Path} in the place of {target}: {exception.Message}", exception);
        }
    }

    /// <summary>Throws the new version away; the old one stays.</summary>
    public void Discard()
    {
        try
        {
            Delete(Path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not delete {Path}, which an import left unfinished: {exception.Message}. Delete it by hand.");
        }
    }

    private static void Delete(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static string OldOf(string target) => target + ".old";

    private static string Trimmed(string folder) => folder.TrimEnd('/', '\\');
}
