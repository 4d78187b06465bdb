using Builder;
using Pommelbee.Desktop;

namespace Pommelbee.Tests;

/// <summary>
/// Plays every scene as a toddler would: random taps, drags and back keys, also while fades and popups are up. Each scene
/// has a seed of its own that every failure names; TODDLER_SEED=N replays a run with that seed.
/// </summary>
public sealed class ToddlerTests
{
    private const int ActionsPerScene = 40;
    private const string SeedVariable = "TODDLER_SEED";

    public static TheoryData<string> SceneNames()
    {
        using var world = new World(new WorldOptions { Content = GameLauncher.ContentOf(new GameSetup().Content) });
        return [.. Scenes.Names.Skip(1)];
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Random_taps_drags_and_back_keys_break_nothing(string scene)
    {
        int seed = SeedFor(scene);
        try
        {
            Play(scene, seed);
        }
        catch (Exception failure)
        {
            throw new Xunit.Sdk.XunitException($"{scene}, {SeedVariable}={seed}: {failure.Message}", failure);
        }
    }

    /// <summary>The seed that the variable names, else one made from the scene's name the same way in every process.</summary>
    public static int SeedFor(string scene)
    {
        if (int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), System.Globalization.CultureInfo.InvariantCulture, out int chosen)) return chosen;
        uint hash = 2166136261;
        foreach (char letter in scene) hash = (hash ^ letter) * 16777619;
        return (int)(hash & int.MaxValue);
    }

    private static void Play(string scene, int seed)
    {
        using var game = TestGame.Open(scene, new GameSetup { Seed = scene.Length });
        var random = new Random(seed);
        var view = Camera.Main.View;
        Vector2 Anywhere() => new(view.Left + (float)random.NextDouble() * view.Width, view.Bottom + (float)random.NextDouble() * view.Height);

        for (int action = 0; action < ActionsPerScene; action++)
        {
            switch (random.Next(10))
            {
                case < 6: game.Tap(Anywhere()); break;
                case < 9: game.Drag(Anywhere(), Anywhere()); break;
                default: game.PressKey(Key.Back); break;
            }
            game.Step(random.Next(1, 20));
            AssertSane(game);
        }
        game.RunFor(3);
        AssertSane(game);

        // Wherever the child ended up, the back key still leads to a map.
        for (int press = 0; press < 3 && !IsOnMapOrTitle(); press++) game.PressKey(Key.Back).RunFor(3);
        Assert.True(IsOnMapOrTitle(), $"the back key did not lead from {Scene.Name} to a map");
        AssertSane(game);
    }

    private static bool IsOnMapOrTitle() => Template.activeInstance is Template25 || Scene.Index == GameManager.TitleSceneIndex;

    private static void AssertSane(TestGame game)
    {
        foreach (var picture in Scene.FindAll<Renderer>())
        {
            var pose = picture.Transform;
            Assert.False(float.IsNaN(pose.Position.X + pose.Position.Y + pose.Scale.X + pose.Scale.Y + pose.Angles.Z), $"{picture.Owner.Name} has no place");
        }
        if (CoinSystem.instance is { } coins) Assert.True(coins.Coins >= 0, "coins below zero");
    }
}
