namespace Pommelbee.Engine;

/// <summary>Where assets and scenes are looked for; in each list the first folder that has the file wins.</summary>
public sealed record ContentFolders(IReadOnlyList<string> AssetFolders, IReadOnlyList<string> SceneFolders)
{
    /// <summary>The standard assets, which are shipped beside every program of ours.</summary>
    public static string Standard => Path.Join(AppContext.BaseDirectory, "standard");

    /// <summary>The file under the first folder that has it; never one outside the folders.</summary>
    internal static string? Locate(IReadOnlyList<string> folders, string relativePath) =>
        relativePath.Split('/').All(Files.IsPlainName) ? folders.Select(folder => Path.Join(folder, relativePath)).FirstOrDefault(File.Exists) : null;
}
