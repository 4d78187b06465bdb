/*
 * Plays animations written as JSON into the game's Fixture and checks where they put things after
 * a known time. One test drives an Animator's states by a trigger, the other a Skeleton's queue of
 * clips; both depend on frames being run between the command and the check.
 */
namespace Pommelbee.Tests;

public class KeyframeTests
{
    [Fact]
    public void An_animator_follows_its_trigger_and_goes_on_to_the_next_state()
    {
        using var game = TestGame.Empty();
        File.WriteAllText(game.Fixture["popup.template.json"], """
            {"name": "popup", "children": [{"name": "panel"}], "components": [{"class": "Animator", "states": [
              {"name": "hidden"},
              {"name": "show", "trigger": "Show", "next": "shown", "tracks": [{"target": "panel", "property": "Y", "keys": [[0, 0], [1, 4]]}]},
              {"name": "shown"}]}]}
            """);
        var popup = Assets.Require<ObjectTemplate>("popup").Create();
        var (animator, panel) = (popup.Require<Animator>(), popup.Child("panel")!.Transform);

        animator.SetTrigger("Show");
        game.RunFor(0.5f);
        // Half of a one-second track from 0 to 4 gives a height of 2.
        Assert.Equal(0.5f, animator.NormalizedTime, 0.001f);
        Assert.Equal(2, panel.Position.Y, 0.001f);

        // At 1.1 seconds the clip is over. The next state has no tracks, so the panel keeps its
        // last height.
        game.RunFor(0.6f);
        Assert.Equal(("shown", 4), (animator.StateName, panel.Position.Y));
    }

    [Fact]
    public void A_skeleton_moves_its_pictures_and_plays_its_queue()
    {
        using var game = TestGame.Empty();
        File.WriteAllText(game.Fixture["ui/figure.json"], """
            {"bones": [{"name": "root"}, {"name": "hand", "parent": "root", "position": [2, 0]}],
             "slots": [{"name": "held", "bone": "hand"}],
             "skins": {"default": {"held": {"sprite": "./coin"}}},
             "animations": [{"name": "raise", "tracks": [{"target": "root", "property": "Angle", "keys": [[0, 0], [1, 90]]}]},
                            {"name": "hold", "tracks": [{"target": "root", "property": "Angle", "keys": [[0, 90]]}]}]}
            """);
        var skeleton = new SceneObject("figure").Add<Skeleton>(figure => figure.Data = Assets.Require<SkeletonData>("ui/figure"));
        List<string> completed = [];
        skeleton.Completed += track => completed.Add(track.Clip.Name);
        // Read before anything plays, to prove that the coin is at the hand's resting place.
        var (black, atRest) = (new Pixel(0, 0, 0), game.PixelAt(new Vector2(2, 0)));

        skeleton.Play("raise");
        skeleton.Queue("hold", loop: true);
        game.RunFor(3.2f);

        // The first clip ends after one second; the looping one completes two rounds in the
        // remaining 2.2, though its single key is at 0.
        Assert.Equal(["raise", "hold", "hold"], completed);
        Assert.NotEqual(black, atRest);
        Assert.Equal(black, game.PixelAt(new Vector2(2, 0)));
        // Turning the root by 90 degrees carries the hand from (2, 0) to (0, 2).
        Assert.NotEqual(black, game.PixelAt(new Vector2(0, 2)));
    }
}
