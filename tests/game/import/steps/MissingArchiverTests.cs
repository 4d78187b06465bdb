using BuilderImporter;

namespace Pommelbee.Tests;

/// <summary>The archiver is found on the PATH, which every test in the process shares, so this runs when no other test does.</summary>
[Collection(ProcessWide.Collection)]
public sealed class MissingArchiverTests
{
    [Fact]
    public void Without_the_archiver_the_import_says_what_to_install()
    {
        using var service = new ContentService();
        using var project = new TempFolder();
        string path = Environment.GetEnvironmentVariable("PATH")!;
        Environment.SetEnvironmentVariable("PATH", project.Path);
        try
        {
            var error = Assert.Throws<ImportException>(() => service.ImportInto(project.Path));
            Assert.Contains("p7zip-full", error.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }
}
