/*
 * Spoils one picture or sound in a temporary copy of the sample's content, then plays the Apple
 * Tree scene to its ending on that copy and looks through the game's log for the spoilt file.
 */
using Builder;

namespace Pommelbee.Tests;

/// <summary>A file spoilt after the import, as a broken download or a full disk would leave it: the child plays on.</summary>
public sealed class DamagedFileTests
{
    private const string Content = "Assets/ImportedData/Resources/1/content/";

    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "backgrounds/orchard.png", Truncate(5000) },
        { "props/basket.png", Truncate(0) },
        { "sounds/tada.wav", path => File.WriteAllText(path, "<html>not found</html>") },
        { "sounds/music-play.wav", Truncate(44) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_picture_or_sound_is_logged_once_and_the_scene_plays_to_its_end(string file, Action<string> damage)
    {
        using var content = new TempFolder();
        content.CopyIn(Repository.PathOf("artifacts/sample"));
        // The damage has to be done before the game opens, so that the game only ever meets the
        // spoilt file.
        damage(Path.Join(content.Path, Content, file));

        using var game = TestGame.Open("Apple Tree", new GameSetup { Content = content.Path });
        new AppleTreePlayer().Play(game);
        game.RunUntil(() => game.Find<Template21>().IsEnding, seconds: 10);
        game.RunFor(1);

        // Entries of every kind are gathered, so a warning beside the error would fail the test
        // too.
        var lines = game.Log.FindAll(entry => entry.Text.Contains(file, StringComparison.Ordinal));
        var line = Assert.Single(lines);
        Assert.Equal(LogKind.Error, line.Kind);
        Assert.Contains(Path.Join(content.Path, Content, file), line.Text);
    }

    private static Action<string> Truncate(int length) => path =>
    {
        // OpenWrite keeps the bytes already there, so SetLength cuts off only the end.
        using var file = File.OpenWrite(path);
        file.SetLength(length);
    };
}
