/*
 * Checks the finding game run by Template55, where tapping an animal ticks the mark that names it.
 * Most tests build a small scene with Pond, tap animals by name and read the ticked marks through
 * Ticked; one opens the sample's own hide and seek. Marks are linked to animals by name only,
 * through objectLink and objID, and their depth sets whose turn it is.
 */
using Builder;
using static Pommelbee.Tests.TableScene;

namespace Pommelbee.Tests;

public class ClickInSequenceTests
{
    [Fact]
    public void In_sequence_only_the_next_object_answers_and_the_last_one_ends_the_scene()
    {
        // The greatest depth comes first, so the order is snail, frog, duck. The two taps that
        // follow are both out of turn and tick nothing.
        using var game = Pond(inSequence: true, ("snail", 3), ("frog", 2), ("duck", 1));
        game.Tap("frog").Tap("duck");
        Assert.Empty(Ticked());

        // The duck is tapped between the two right answers and has to be ignored without upsetting
        // the sequence.
        game.Tap("snail").Tap("duck").Tap("frog");
        Assert.Equal(["snail", "frog"], Ticked());
        Assert.Equal(Assets.Require<Sprite>("cast/snail-happy"), game.Find("snail").Get<SpriteRenderer>()!.Sprite);
        // A ticked mark loses its picture, while the animal itself changes to the happy one.
        Assert.Null(game.Find("mark snail").Get<SpriteRenderer>()!.Sprite);

        game.Tap("duck");
        Assert.True(game.Find<Template55>().IsEnding);
    }

    [Fact]
    public void In_Hide_and_Seek_a_tap_that_finds_nobody_still_answers()
    {
        using var game = TestGame.Open("Hide and Seek (24)");
        var scene = game.RunFor(1).Find<Template55>();
        var garden = game.Find("bg").Get<PlayObj>()!;
        var waiting = scene.clickables.Find(friend => friend != scene.active)!;

        // Between the fence and the beds, where nobody hides, and on a friend whose turn has not come.
        foreach (var point in new[] { new Vector2(0, 0.6f), PlayerActions.TouchPoint(waiting.Owner) })
        {
            // Stopped before each tap, so that a sound left over from the one before can't pass
            // for an answer.
            garden.clickSound.source?.Stop();
            game.Tap(point).Step(2);
            Assert.True(garden.clickSound.source?.IsPlaying, $"a tap at {point} made no sound");
        }
        Assert.Equal(Template.STAT_ENABLED, scene.state);
        Assert.DoesNotContain(game.All<Template55Indicator>(), mark => mark.isClicked);
    }

    [Fact]
    public void An_object_with_two_check_marks_answers_again_when_its_second_mark_comes_up()
    {
        // Three marks but two animals. The frog's marks lie at depths 3 and 1 with the duck's
        // between them, so the second frog tap in a row ticks nothing, and the frog answers again
        // only after the duck.
        using var game = Pond(inSequence: false, ("frog", 3), ("duck", 2), ("frog", 1));
        game.Tap("frog").Tap("frog");
        Assert.Equal(["frog"], Ticked());
        Assert.Equal(2, game.Find<Template55>().clickables.Count);

        game.Tap("duck").Tap("frog");
        Assert.Equal(["frog", "duck", "frog"], Ticked());
        Assert.True(game.Find<Template55>().IsEnding);
    }

    [Fact]
    public void A_time_limit_starts_the_countdown_bar()
    {
        using var game = Pond(inSequence: true, time: 30, ("snail", 1));
        Assert.Equal(30, game.Find<Timer>().currentTime, 1);
        game.Tap("snail");
        // The won scene removes its countdown, which could otherwise still run out.
        Assert.Null(Scene.Find<Timer>());
    }

    /// <summary>
    /// Names come in the order in which FindAll yields the marks, not in the order of the taps.
    /// </summary>
    private static List<string> Ticked() => [.. Scene.FindAll<Template55Indicator>().Where(mark => mark.isClicked).Select(mark => mark.objectLink)];

    /// <summary>
    /// A time of 0 means no limit, and no countdown bar is built.
    /// </summary>
    private static TestGame Pond(bool inSequence, params (string Name, float Depth)[] marks) => Pond(inSequence, 0, marks);

    /// <summary>Animals to find, each once however many marks name it, and a row of marks at the given depths.</summary>
    private static TestGame Pond(bool inSequence, int time, params (string Name, float Depth)[] marks)
    {
        var game = Open<Template55>((scene, _) =>
        {
            (scene.mustClickInSequence, scene.timer) = (inSequence, time);
            if (time > 0) Countdown();
            float x = -4;
            foreach (string animal in marks.Select(mark => mark.Name).Distinct())
            {
                // The step is added before use, so the animals stand at x = -1.5, 1, 3.5 and the
                // marks above them at -1.5, 0, 1.5.
                Picture(animal, $"cast/{animal}", new(x += 2.5f, -1)).With<Template55Clickable>(clickable =>
                    (clickable.objID, clickable.clickedSprite) = (animal, Assets.Require<Sprite>($"cast/{animal}-happy")));
            }
            float markX = -3;
            foreach (var (animal, depth) in marks)
            {
                var mark = Picture("mark " + animal, $"cast/{animal}", new(markX += 1.5f, 2.8f), scale: 0.4f);
                // Picture places things at depth 0, so the depth that decides the order has to be
                // set afterwards.
                mark.Owner.Transform.Position = mark.Owner.Transform.Position.WithZ(depth);
                mark.With<Template55Indicator>(indicator => indicator.objectLink = animal);
            }
        });
        return game.Step();
    }
}
