using Builder;

namespace Pommelbee.Tests;

/// <summary>What a child taps on the meadow answers with motion and sound, also where it leads nowhere.</summary>
public sealed class SampleMapTouchesTests
{
    [Theory]
    [InlineData("hive_house")]
    [InlineData("windmill")]
    [InlineData("windmill_sails")]
    [InlineData("honey_pot")]
    public void A_tap_on_a_picture_of_the_meadow_moves_it_and_sounds(string name)
    {
        using var game = TestGame.Open("Meadow (2)");
        var picture = MapLinks.ScrollTo(game.RunFor(3), game.Find(name).Get<PlayObj>()!);
        game.Tap(PlayerActions.CentreOf(picture.Owner)).Step(2);

        Assert.True(picture.scriptedAnimator?.HasPlayingSlot(PlayObj.Event.CLICK, true) == true, $"the {name} didn't move");
        Assert.True(picture.clickSound.source?.IsPlaying == true, $"the {name} made no sound");
        Assert.True(game.IsIn("Meadow"));
    }
}
