using BuilderImporter;

namespace Pommelbee.Tests;

/// <summary>A project folder into which the sample has been imported once, for tests that start from a good import.</summary>
public sealed class ImportedProject : IDisposable
{
    private readonly TempFolder project = new();

    public ImportedProject()
    {
        using var service = new ContentService();
        Import(project.Path, service);
    }

    /// <summary>Imports the app that the service serves into the project folder.</summary>
    public static void Import(string projectFolder, ContentService service)
    {
        ImporterConfig.contentServiceAddress = ImporterConfig.fileHostAddress = service.Address;
        var settings = new ImporterComponent { appId = ContentService.AppId, downloadAssets = true, unzipAssets = true, getOrvikAnimations = true };
        ProjectImport.Run(projectFolder, settings);
    }

    /// <summary>Copies the imported project into a folder of the test's own.</summary>
    public void CopyTo(string folder)
    {
        foreach (string file in Directory.EnumerateFiles(project.Path, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Join(folder, Path.GetRelativePath(project.Path, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => project.Dispose();
}
