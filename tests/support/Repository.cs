/*
 * Finds the repository root by climbing from the program's own folder to the nearest one holding
 * Directory.Build.props.
 */
namespace Pommelbee.Harness;

/// <summary>The checkout that the tests were built in.</summary>
public static class Repository
{
    private static readonly string Root = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    public static string PathOf(string relativePath) => Path.Join(Root, relativePath);

    /// <summary>
    /// Above the filesystem root Parent is null, so the climb ends in a throw, which callers see
    /// wrapped in a TypeInitializationException.
    /// </summary>
    private static string FindRoot(DirectoryInfo? folder) =>
        folder == null ? throw new DirectoryNotFoundException("This program has to run inside the repository.")
        : File.Exists(Path.Join(folder.FullName, "Directory.Build.props")) ? folder.FullName
        : FindRoot(folder.Parent);
}
