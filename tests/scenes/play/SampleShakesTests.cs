/*
 * Checks that the background still fills the camera's view while the screen shakes, in four scenes
 * at a 4:3 and a 16:9 size. The test opens the scene, lets it settle for half a second, then
 * starts one shake after another and compares the two rectangles after each frame.
 */
using Builder;

namespace Pommelbee.Tests;

/// <summary>The sample's scenes that shake the screen at a bad hit: the background has to cover every jolt.</summary>
public sealed class SampleShakesTests
{
    private const int Shakes = 5;

    [Theory]
    [InlineData("Bee Flight (70)", 1024, 768)]
    [InlineData("Bee Flight (70)", 1920, 1080)]
    [InlineData("Bubble Bee (72)", 1024, 768)]
    [InlineData("Bubble Bee (72)", 1920, 1080)]
    [InlineData("Falling Fruit (71)", 1024, 768)]
    [InlineData("Falling Fruit (71)", 1920, 1080)]
    [InlineData("Fruit Salad (73)", 1024, 768)]
    [InlineData("Fruit Salad (73)", 1920, 1080)]
    public void A_shake_never_shows_the_edge_of_the_background(string sceneName, int width, int height)
    {
        using var game = TestGame.Open(sceneName, new GameSetup { Width = width, Height = height });
        var background = game.Find("bg").Get<SpriteRenderer>()!;
        game.RunFor(0.5f);

        // A jolt is random, so one shake could be lucky.
        for (int shake = 0; shake < Shakes; shake++)
        {
            // The pattern matches only if there is exactly one Template41, whose shake is started
            // as a routine. Any other scene must hold exactly one ParticleShakeScreen, or
            // Assert.Single fails.
            if (game.All<Template41>() is [var slicing]) slicing.StartRoutine(slicing.Shake(0.6f, 0.1f));
            else Assert.Single(game.All<ParticleShakeScreen>()).Play();
            // 5 shakes of 40 frames give 200 comparisons for a scene and size. Edges that just
            // meet the view still pass.
            for (int frame = 0; frame < 40; frame++)
            {
                game.Step();
                var (view, covered) = (Camera.Main.View, background.Bounds);
                Assert.True(covered.Left <= view.Left && covered.Right >= view.Right && covered.Bottom <= view.Bottom && covered.Top >= view.Top,
                    $"frame {frame} of shake {shake}: the background {covered} leaves part of the view {view} black");
            }
        }
    }
}
