using BuilderImporter;

namespace Pommelbee.Harness;

/// <summary>Runs the import tool on a project folder, as its command line does from inside that folder.</summary>
public static class ProjectImport
{
    public static ImportRun Run(string projectFolder, ImporterComponent settings)
    {
        string working = Environment.CurrentDirectory;
        Directory.SetCurrentDirectory(projectFolder);
        try
        {
            var run = new ImportRun(settings, TextWriter.Null);
            run.Run();
            return run;
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }
}
