/*
 * Checks how ScriptedAnimationController plays several slots on one object and merges their
 * progress into one pose. The tests build squares with animations in named slots, play, pause or
 * stop a slot by its key, run the game for a stretch of time and compare the transform, the alpha
 * or the state of play. Expected values follow from the timing of the kinds: at speed 6 a
 * slide_curved or a cycle of wave takes one second, and a fade at the default speed 5 takes 0.2
 * seconds.
 */
using Pommelbee.ScriptedAnimations;
using static Builder.PlayObj.Event;
using static Pommelbee.Harness.AnimatedObjects;

namespace Pommelbee.Tests;

public sealed class AnimationControllerTests
{
    [Fact]
    public void Slots_from_a_scene_file_merge_into_the_pose_and_hold_their_last_values()
    {
        static void Merge(SceneObject camera)
        {
            // The five slots differ in when they play: START by itself, the next three when the
            // test asks, and NONE not at all.
            var thing = new SceneObject("thing");
            thing.Add<SpriteRenderer>().Alpha = 0.8f;
            Animate(thing,
                Kind("scale", START, new() { scale = new(0.1f), direction = new(1, 0) }),
                Kind("scale", CLICK, new() { scale = new(0.1f), direction = new(0, 2) }),
                Kind("fade", CORRECT, new() { invert = true }),
                Kind("fade", WRONG, new() { invert = true }),
                Kind("fade", NONE, new() { invert = true }));
        }
        using var game = TestGame.With(("Merge", Merge));
        var controller = game.Step().Find<ScriptedAnimationController>();
        // Inverted fades that have not played wait at their starting alpha of 0, and alphas
        // multiply, so the whole object is hidden.
        Assert.Equal(0, controller.Alpha());

        foreach (var key in new[] { CLICK, CORRECT, WRONG }) controller.PlayAnimationSlot(key);
        game.RunFor(1);

        // Positions add up, (1, 0) from START and (0, 2) from CLICK, and so do scales, 1 + 0.1 +
        // 0.1. Alphas multiply: each inverted fade ends at 0.5, so the sprite's own 0.8 becomes
        // 0.8 * 0.5 * 0.5 = 0.2. The fade in NONE no longer holds the object at 0.
        AssertNear(new(1, 2), controller.Transform.Position);
        Assert.Equal(1.2f, controller.Transform.Scale.X, 0.001f);
        Assert.Equal(0.8f * 0.25f, controller.Alpha(), 0.001f);
        Assert.False(controller.HasPlayingAnimations(includeLooping: true));
    }

    [Fact]
    public void Objects_given_the_same_animation_play_pause_and_stop_apart()
    {
        using var game = TestGame.Empty();
        // Both squares get this same animation object. Were the progress kept in it, playing one
        // square would move the other too.
        var slide = Kind("slide_curved", CLICK, new() { speed = 6, direction = new(2, 0) });
        var (moving, still) = (Square(slide), Square(slide));

        moving.PlayAnimationSlot(CLICK);
        game.RunFor(0.5f);
        moving.PauseAnimationSlot(CLICK);
        // A second passes while the slot is paused, which must change neither the position nor the
        // percentage.
        game.RunFor(1);
        AssertNear(new(1, 0), moving.Transform.Position);
        AssertNear(new(0, 0), still.Transform.Position);
        Assert.Equal(50, moving.GetAnimationSlotCompletedPercentage(CLICK));

        moving.ResumeAnimationSlot(CLICK);
        // Half a second before the pause and a quarter after it make three quarters of the way,
        // 1.5 of 2.
        game.RunFor(0.25f);
        AssertNear(new(1.5f, 0), moving.Transform.Position);

        // Stopping drops what the slot adds to the pose, unlike finishing, which holds the last
        // values.
        moving.StopAnimationSlot(CLICK);
        game.Step();
        AssertNear(new(0, 0), moving.Transform.Position);
    }

    [Fact]
    public void The_end_slot_shows_its_first_frame_from_the_start_and_stops_the_start_slot()
    {
        using var game = TestGame.Empty();
        var square = Square(Kind("slide_curved", START, new() { direction = new(2, 0) }), Kind("fade", END));
        game.RunFor(0.5f);
        // The fade in END has not been played, yet its first frame already shows: the default
        // amount of 50 starts it at 0.5.
        Assert.Equal(0.5f, square.Alpha());

        square.PlayAnimationSlot(END);
        game.RunFor(0.3f);
        // The slide had moved the square for half a second; back at the origin, it shows that
        // playing END has stopped START.
        AssertNear(new(0, 0), square.Transform.Position);
        Assert.Equal(0, square.Alpha());
    }

    [Fact]
    public void Nobody_waits_for_an_animation_that_never_ends()
    {
        using var game = TestGame.Empty();
        var square = Square(Kind("wave", IDLE, new() { repeat = 0 }), Kind("change_frame", TOUCH_END), Kind("wave", CLICK));
        game.Step();
        // The endless wave in IDLE is left out when looping animations are not counted, and the
        // unplayed slots do not count either.
        Assert.False(square.HasPlayingAnimations(includeLooping: false));
        Assert.True(square.HasPlayingSlot(IDLE, includeLooping: true));

        square.PlayAnimationSlot(CLICK);
        // With IDLE left out the wave in CLICK is still found; with CLICK left out only the
        // endless one remains, which is not counted.
        Assert.True(square.HasPlayingExcept(false, START, IDLE));
        Assert.False(square.HasPlayingExcept(false, START, CLICK));
    }

    [Fact]
    public void Playing_a_slot_again_in_mid_run_gives_it_all_of_its_cycles()
    {
        using var game = TestGame.Empty();
        var square = Square(Kind("wave", CLICK, new() { speed = 6, repeat = 3 }));
        square.PlayAnimationSlot(CLICK);
        game.RunFor(0.5f);
        square.PlayAnimationSlot(CLICK);

        // Three cycles of one second are counted from the second call, so the run ends 3 seconds
        // after it. A run that kept its old progress would be over after 2.5.
        game.RunFor(2.9f);
        Assert.True(square.Slot().isPlaying);
        game.RunFor(0.2f);
        Assert.True(square.Slot().isFinished);
    }

    [Fact]
    public void Inverted_slots_that_are_added_late_wait_in_their_starting_pose()
    {
        using var game = TestGame.Empty();
        var square = Square();
        game.Step();
        // The square has already been through a frame without animations, so these slots must take
        // up their starting poses when they are added. An inverted jump starts where a plain one
        // ends, at (0, 1).
        square.SetAnimation(Kind("fade", INTERACTIVE, new() { amount = 100, invert = true }));
        square.SetAnimation(Kind("jump", CLICK, new() { direction = new(0, 1), invert = true }));
        game.Step(5);
        Assert.Equal(0, square.Alpha());
        AssertNear(new(0, 1), square.Transform.Position);

        square.PlayAnimationSlot(INTERACTIVE);
        game.RunFor(0.25f);
        Assert.Equal(1, square.Alpha());
    }

    [Fact]
    public void A_warm_frame_of_every_kind_allocates_nothing()
    {
        using var game = TestGame.Empty();

        // The kind that is left out writes to the log in every frame.
        foreach (string keyword in AnimationKinds.Keywords.Except(["swing_around_axis"]))
        {
            // The short random wait makes the measured frames cover waiting and the drawing of new
            // waits as well as moving.
            Square(Kind(keyword, IDLE, new() { repeat = 0, timeout = 0.1f, random_timeout = true, direction = new(1, 0), scale = new(2) }));
            Square(Kind(keyword, CLICK, new() { invert = true }));
        }
        game.RunFor(2);

        // Something done for the first time allocates once, as the runtime settles what it compiled; a frame that allocates
        // as it plays does so in every stretch of frames. So one stretch of 300 frames out of four must allocate nothing.
        List<long> allocated = [];
        // Ends at the first stretch that allocates nothing, or after four, so the last entry
        // decides the result.
        while (allocated.Count < 4 && allocated is [] or [.., > 0])
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 300; frame++) game.World.Step(TestGame.FrameSeconds, drawScreen: false);
            // The difference is taken before Add runs, so growth of the list is not counted.
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(allocated[^1] == 0, $"Bytes allocated in each stretch of 300 frames: {string.Join(", ", allocated)}");
    }
}
