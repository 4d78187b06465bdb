using BuilderImporter;

namespace Pommelbee.Tests;

/// <summary>
/// A project that the whole import went through once, from its own content service. A test that starts from a good import
/// copies it rather than importing it again.
/// </summary>
public sealed class GoodImport : IDisposable
{
    private readonly TempFolder project = new();

    public GoodImport()
    {
        using var service = new ContentService();
        Run(service, project.Path);
    }

    /// <summary>Imports the app that the service serves into the project folder, with every step.</summary>
    public static ImportRun Run(ContentService service, string projectFolder)
    {
        ImporterConfig.contentServiceAddress = ImporterConfig.fileHostAddress = service.Address;
        var settings = new ImporterComponent { appId = ContentService.AppId, downloadAssets = true, unzipAssets = true, getOrvikAnimations = true };
        return ProjectImport.Run(projectFolder, settings);
    }

    /// <summary>Puts a copy of the imported project into an empty folder.</summary>
    public void CopyTo(string folder)
    {
        foreach (string directory in Directory.EnumerateDirectories(project.Path, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Join(folder, Path.GetRelativePath(project.Path, directory)));
        }
        foreach (string file in Directory.EnumerateFiles(project.Path, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Join(folder, Path.GetRelativePath(project.Path, file)));
        }
    }

    public void Dispose() => project.Dispose();
}
