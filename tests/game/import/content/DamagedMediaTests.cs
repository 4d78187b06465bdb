/*
 * Checks that a damaged or missing media file stops the import with a message naming the file and
 * its user, and leaves the scenes of the previous import untouched. The constructor writes a good
 * project with two scenes. The one theory imports it, damages a single file in the way its row
 * says, imports again and compares the scene files from before and after. xUnit makes a new
 * instance for each row, so the damage doesn't carry over to the next.
 */
using BuilderImporter;

namespace Pommelbee.Tests;

public sealed class DamagedMediaTests : IDisposable
{
    private const string Content = "Assets/ImportedData/Resources/3/content/";

    private readonly TempFolder project = new();

    /// <summary>
    /// The back and flip files are copies of other samples under their own names, so each file can
    /// be spoilt alone and the error points to one user.
    /// </summary>
    public DamagedMediaTests()
    {
        Copy("sample/content/props/apple.png", "props/apple.png");
        Copy("sample/content/props/apple.png", "props/back.png");
        Copy("sample/content/sounds/pop.wav", "sounds/pop.wav");
        Copy("sample/content/sounds/music-play.wav", "sounds/music.wav");
        Copy("sample/content/sounds/pop.wav", "sounds/flip.wav");
        // Orchard uses apple.png, pop.wav and music.wav; Cards uses apple.png, back.png and
        // flip.wav. The "twin" card has no sound and is there to complete the pair that a 2x1
        // layout needs.
        File.WriteAllText(project["Assets/ImportedData/Resources/3/app.xml"], """
            <app>
              <resources>
                <res id="20">props/apple.png</res><res id="21">props/back.png</res>
                <res id="60">sounds/pop.wav</res><res id="61">sounds/flip.wav</res><res id="65">sounds/music.wav</res>
              </resources>
              <scenes>
                <scene id="12" title="Orchard">
                  <settings>
                    <setting keyword="template"><item name="id" value="21"/></setting>
                    <setting keyword="sound_track"><item name="sound_res" value="65"/></setting>
                  </settings>
                  <objects>
                    <object name="gameplay_obj" title="apple">
                      <img_id>20</img_id><subtype>3</subtype>
                      <settings><setting keyword="correct_sound"><item name="sound_res" value="60"/></setting></settings>
                    </object>
                  </objects>
                </scene>
                <scene id="13" title="Cards">
                  <settings>
                    <setting keyword="template"><item name="id" value="27"/></setting>
                    <setting keyword="layout"><item name="value" value="2x1"/></setting>
                  </settings>
                  <objects>
                    <object name="gameplay_obj" title="card"><img_id>20</img_id><back_image>21</back_image>
                      <settings><setting keyword="flip_sound"><item name="sound_res" value="61"/></setting></settings>
                    </object>
                    <object name="gameplay_obj" title="twin"><img_id>20</img_id><back_image>21</back_image></object>
                  </objects>
                </scene>
              </scenes>
            </app>
            """);
    }

    public void Dispose() => project.Dispose();

    /// <summary>
    /// Each row is a file, what is done to it and the parts the message must contain. A picture cut
    /// to 2000 bytes is still known as a PNG but damaged, while an empty one isn't a PNG at all. A
    /// WAV file has at least 44 bytes before its first sample, so cutting it to 40 leaves no sound.
    /// The music belongs to the scene's settings, so its message names no object.
    /// </summary>
    public static TheoryData<string, Action<string>, string[]> Damages => new()
    {
        { "props/apple.png", Truncate(2000), ["props/apple.png is damaged", "scene \"Orchard (12)\", object \"gameplay_obj\" (\"apple\")"] },
        { "props/apple.png", Truncate(0), ["props/apple.png is not a PNG picture", "object \"gameplay_obj\" (\"apple\")"] },
        { "props/back.png", Truncate(3000), ["props/back.png is damaged", "scene \"Cards (13)\", object \"gameplay_obj\" (\"card\")"] },
        { "sounds/pop.wav", Write("RIFF, but only in name"), ["sounds/pop.wav can't be played", "object \"gameplay_obj\" (\"apple\")"] },
        { "sounds/pop.wav", Write("<html>not found</html>"), ["sounds/pop.wav can't be played: it is not a WAV file", "scene \"Orchard (12)\""] },
        { "sounds/flip.wav", Truncate(40), ["sounds/flip.wav can't be played", "object \"gameplay_obj\" (\"card\")"] },
        { "sounds/pop.wav", File.Delete, ["key \"correct_sound\": resource 60: its file content/sounds/pop.wav is missing", "object \"gameplay_obj\" (\"apple\")"] },
        { "sounds/flip.wav", File.Delete, ["key \"flip_sound\": resource 61: its file content/sounds/flip.wav is missing", "object \"gameplay_obj\" (\"card\")"] },
        { "sounds/music.wav", File.Delete, ["scene \"Orchard (12)\": key \"sound_track\": resource 65: its file content/sounds/music.wav is missing"] },
        { "props/back.png", File.Delete, ["object \"gameplay_obj\" (\"card\"): key \"back_image\": resource 21: its file content/props/back.png is missing"] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_missing_file_stops_the_import_naming_it_and_leaves_the_last_good_scenes(string file, Action<string> damage, string[] expected)
    {
        // The first import has to succeed, both to show that the project is good and to leave
        // scenes for the second one to spare.
        Import();
        // Keeps the full text by path, so a scene that is changed, added or removed makes the
        // later comparison fail.
        var before = Directory.GetFiles(project["Assets/ImportedData/Scenes/"]).ToDictionary(path => path, File.ReadAllText);

        damage(project[Content + file]);
        var error = Assert.Throws<ContentException>(Import);
        // Assert.True with the message as its second argument prints the whole error when a part
        // is missing.
        foreach (string part in expected) Assert.True(error.Message.Contains(part, StringComparison.Ordinal), error.Message);

        Assert.Equal(before, Directory.GetFiles(project["Assets/ImportedData/Scenes/"]).ToDictionary(path => path, File.ReadAllText));
        // A failed import must leave no working folder of its own beside these two.
        Assert.Equal(["Resources", "Scenes"], Directory.GetDirectories(project["Assets/ImportedData/"]).Select(Path.GetFileName).Order());
    }

    private void Copy(string from, string to) => File.Copy(Repository.PathOf(from), project[Content + to]);

    /// <summary>
    /// Returns the action instead of running it, since the path isn't known until the test has its
    /// project.
    /// </summary>
    private static Action<string> Truncate(int length) => path =>
    {
        // OpenWrite keeps the existing bytes, so SetLength cuts off the end and leaves the start
        // as it was; a length of 0 empties the file.
        using var file = File.OpenWrite(path);
        file.SetLength(length);
    };

    private static Action<string> Write(string text) => path => File.WriteAllText(path, text);

    private void Import() => ProjectImport.Run(project.Path, new ImporterComponent { appId = 3 });
}
