using Builder;

namespace Pommelbee.Tests;

/// <summary>On a machine that manages four frames a second, the work is still kept a real second after the child changed it.</summary>
public class SlowMachineWorkTests
{
    private const float SlowFrameSeconds = 0.25f;

    [Fact]
    public void A_treat_placed_on_a_slow_machine_outlasts_a_kill_two_seconds_and_a_quarter_later()
    {
        using var game = TestGame.Open("Birthday Cake");
        game.Tap(BirthdayCakePlayer.Cell(game, "item 0-0"));

        // A second to keep the work, and a second for the store to save it; a frame's time counted at most a tenth of a
        // second, as play counts it, would still have the work waiting.
        game.Step(9, SlowFrameSeconds);
        Files.FinishWriting();
        game.KillAndRestart();

        Scenes.Load("Birthday Cake (102)");
        game.RunUntilIn("Birthday Cake");
        Assert.Equal(1, game.All<DecorateItem>().Count(item => item.itemData != null));
    }
}
