/*
 * Plays sample scenes while storage fails or the game is killed, and checks that play goes on and
 * finished saves survive. The first test makes the disk fail through the setup. The other two
 * first let something be saved, then kill the game after a seeded number of frames and compare the
 * next launch with that save. The seed fixes the choices, so a failing row can be repeated.
 */
using Builder;

namespace Pommelbee.Tests;

public sealed class BadDiskTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_a_full_or_read_only_data_folder_the_game_plays_on_and_says_so_in_the_log(bool readOnly)
    {
        var setup = new GameSetup();
        // The first argument is ignored, so the path alone decides: under the temp folder it
        // fails, elsewhere it goes through.
        setup.Disk.Fails = (_, path) => path.StartsWith(Path.GetTempPath(), StringComparison.Ordinal);
        setup.Disk.RefusesAccess = readOnly;
        using var game = TestGame.Open("Meadow", setup);
        game.Tap(game.Find("link")).RunUntilIn("Apple Tree");
        new AppleTreePlayer().Play(game);
        game.RunUntilIn("Meadow").RunFor(3);

        Assert.True(game.Find<CoinSystem>().Coins > 0);
        // The "or" belongs to the pattern, so the text must mention saving for a warning and an
        // error alike.
        Assert.True(game.Log.Exists(entry => entry.Kind is LogKind.Warning or LogKind.Error && entry.Text.Contains("saved", StringComparison.OrdinalIgnoreCase)),
            "Nothing in the log says that the game could not save.");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Killed_at_any_moment_the_next_launch_has_the_last_saved_coins_or_newer(int seed)
    {
        using var game = TestGame.Open("Apple Tree");
        var random = new Random(seed);
        var apples = game.All<Template21Object>().Where(apple => apple.isCorrect).ToList();
        game.Tap(apples[0]).RunFor(3);
        // This is the floor for the last check; were it 0, that check would prove nothing.
        int saved = SavedData.GetInt("coins", 0);
        Assert.True(saved > 0);

        // One to three more apples are tapped, each followed by 1 to 39 frames, so the kill can
        // come before their coins are saved.
        foreach (var apple in apples.Skip(1).Take(random.Next(1, 4))) game.Tap(apple).Step(random.Next(1, 40));
        game.KillAndRestart().RunUntil(() => Scene.Index > 0).RunFor(1);
        Assert.True(SavedData.GetInt("coins", 0) >= saved, $"The coins went back from {saved} to {SavedData.GetInt("coins", 0)}.");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Killed_while_a_photo_is_taken_the_next_launch_has_every_finished_photo_whole(int seed)
    {
        using var game = TestGame.Open("Dressing Up");
        game.Tap(BirthdayCakePlayer.Cell(game, "item 0-0")).RunFor(0.5f);
        game.Tap("btn_take_photo").RunFor(2);
        string[] finished = Photos(game);
        Assert.Single(finished);

        game.Tap("btn_back").RunFor(1).Tap("btn_take_photo").Step(new Random(seed).Next(1, 30));
        game.KillAndRestart().RunFor(1);
        string[] kept = Photos(game);
        // The second photo, cut off after 1 to 29 frames, may be there or not; if it is, it has to
        // decode like the first.
        Assert.Superset(finished.ToHashSet(), kept.ToHashSet());
        Assert.All(kept, photo => Assert.NotNull(Texture.FromPng(File.ReadAllBytes(photo))));
    }

    private static string[] Photos(TestGame game) =>
        Directory.Exists(Path.Join(game.DataFolder, "all_photos")) ? Directory.GetFiles(Path.Join(game.DataFolder, "all_photos"), "*.png", SearchOption.AllDirectories) : [];
}
