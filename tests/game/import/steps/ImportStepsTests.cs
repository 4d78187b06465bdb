using System.IO.Compression;
using BuilderImporter;

namespace Pommelbee.Tests;

public sealed class ImportStepsTests : IDisposable
{
    private readonly ContentService service = new();
    private readonly TempFolder project = new();

    public void Dispose()
    {
        service.Dispose();
        project.Dispose();
    }

    [Fact]
    public void An_app_served_as_two_archives_is_fetched_unpacked_built_and_played()
    {
        Import();
        Assert.True(File.Exists(project["Assets/ImportedData/Resources/7/content/sounds/pop.wav"]));
        Assert.Contains($"/files/v3/Orvik_animations/{ContentService.AppId}.zip", service.Requests);

        using var game = TestGame.Open("Apple Tree", new GameSetup { Content = project.Path });
        new AppleTreePlayer().Play(game);
        game.RunUntil(() => game.Find<Builder.Template21>().IsEnding, seconds: 5);
    }

    public static TheoryData<string, Action<ContentService>, string> Failures => new()
    {
        { "an error page", service => service.Serve($"/files/app{ContentService.AppId}.zip", "<html>Sorry</html>", 500), "HTTP 500" },
        { "a reply without an address", service => service.Serve($"/v3/get/builder_app/{ContentService.AppId}/source_file_velmar", "<reply></reply>"), "no http or https address" },
        { "an address of another kind", service => service.Serve($"/v3/get/builder_app/{ContentService.AppId}/source_file_velmar", "<r><a>file:///etc/passwd</a></r>"), "no http or https address" },
        { "a reply that never ends", service => service.ServeEndless($"/v3/get/builder_app/{ContentService.AppId}/source_file_velmar"), "larger than the limit of 1 MB" },
        { "an archive past the limit", service => service.ServeEndless($"/files/v3/Orvik_animations/{ContentService.AppId}.zip", 3L << 30), "more than the limit of 1 GB" },
        { "no archive", service => service.Serve($"/files/app{ContentService.AppId}.zip", "not a zip"), "not an archive" },
        {
            "an entry that leads outside",
            service => service.Serve($"/files/app{ContentService.AppId}.zip", ContentService.Archive(_ => false, zip => zip.CreateEntry("content/../../../escaped.txt"))),
            "outside the folder"
        },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_step_stops_the_import_and_leaves_the_last_good_scenes(string what, Action<ContentService> breakIt, string expected)
    {
        Import();
        string scenes = project["Assets/ImportedData/Scenes/scenes.json"];
        string before = File.ReadAllText(scenes);

        breakIt(service);
        var error = Assert.Throws<ImportException>(Import);
        Assert.Contains(expected, error.Message);
        Assert.Equal(before, File.ReadAllText(scenes));
        Assert.False(File.Exists(project["Assets/ImportedData/escaped.txt"]), what);
    }

    [Fact]
    public void Without_the_archiver_the_import_says_what_to_install()
    {
        string path = Environment.GetEnvironmentVariable("PATH")!;
        Environment.SetEnvironmentVariable("PATH", project.Path);
        try
        {
            var error = Assert.Throws<ImportException>(Import);
            Assert.Contains("p7zip-full", error.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }

    private void Import()
    {
        ImporterConfig.contentServiceAddress = ImporterConfig.fileHostAddress = service.Address;
        string working = Environment.CurrentDirectory;
        Directory.SetCurrentDirectory(project.Path);
        try
        {
            var settings = new ImporterComponent { appId = ContentService.AppId, downloadAssets = true, unzipAssets = true, getOrvikAnimations = true };
            new ImportRun(settings, TextWriter.Null).Run();
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }
}
