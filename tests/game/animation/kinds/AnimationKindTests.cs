/*
 * Pins down what each kind of animation shows, mostly by its worked poses: the table gives a
 * keyword, settings and a time, and the first test advances a fresh square's slot by that time and
 * compares its progress. The other tests step the game, for what a single pose cannot show:
 * switched parts, repeated plays, random paths, the pointer and anchors. Another goes through
 * combinations of zero settings, and the last checks the matrix helper. Poses are offsets from the
 * object's own state, not places in the scene.
 */
using Pommelbee.ScriptedAnimations;
using Pommelbee.ScriptedAnimations.Utils;
using static Builder.PlayObj.Event;
using static Pommelbee.Harness.AnimatedObjects;

namespace Pommelbee.Tests;

public sealed class AnimationKindTests : IDisposable
{
    /// <summary>What a kind shows so many seconds into its run, at speed 5 and amount 50 unless the row says otherwise.</summary>
    private static readonly Pose[] Poses =
    [
        new("fade", new(), 0, Alpha: 0.5f),
        new("fade", new(), 0.2f, Alpha: 0),
        new("fade", new() { amount = 100, invert = true }, 0.05f, Alpha: 0.25f),
        new("blink", new(), 0.05f),
        new("blink", new(), 0.051f, Alpha: 0),
        new("scale", new() { scale = new(-1), direction = new(1, 0) }, 0.072f, Position: new(0.729f, 0), Scale: new(-0.729f)),
        new("scale", new() { scale = new(-1) }, 0.08f, Scale: new(-1), Alpha: 0),
        new("_pulsate", new() { speed = 0.2f, amount = 3, scale = new(0.1f), direction = new(2, 0) }, 1 / 3f, new(1, 0), new(0.03f)),
        new("bounce", new() { amount = 5, scale = new(1) }, 0.2f, Scale: new(0.4289f)),
        new("bounce", new() { direction = new(0, 1) }, 0.1f, new(0, 0.7195f)),
        new("bounce", new() { direction = new(0, 1) }, 0.4f),
        new("smoke", new() { scale = new(1, 2), direction = new(0, 1) }, 0.2f, new(0, 0.5f), new(0.5f, 1), Alpha: 0.3536f),
        new("rotate", new() { amount = 100 }, 0.4f, Rotation: -360),
        new("rotate", new() { amount = 100, invert = true }, 0.1f, Rotation: 270),
        new("rotate", new() { direction = new(1, 0) }, 0.1f, new(1, -1), Rotation: -45),
        new("swing", new(), 0, Rotation: -90),
        new("swing", new() { direction = new(0, 1) }, 0.2f, new(0, 2)),
        new("wave", new() { direction = new(0, 2) }, 0.3f, new(0, -2)),
        new("fill", new(), 0.3f, Mask: 0.25f),
        new("hide", new(), 0, Alpha: 0),
        new("slide_curved", new() { direction = new(2, 0) }, 1.2f, new(2, 0)),
        new("slide_curved", new() { direction = new(2, 0), amount = 44 }, 0.6f, new(1, 1)),
        new("slide_curved", new() { direction = new(0, 2), amount = 44 }, 0.6f, new(-1, 1)),
        new("slide_wavy", new(), 0.1f, new(0, 1)),
        new("slide_scene", new() { direction = new(4, 0) }, 0),
        new("slide_scene", new() { direction = new(4, 0) }, 0.3f, new(2, 1)),
        new("slide_scene", new() { direction = new(4, 0), invert = true }, 0.6f, new(-4, 0)),
        new("slide_float", new() { direction = new(1, 0) }, 0.6f, new(1.05f, 0)),
        new("slide_float", new() { direction = new(1, 0) }, 0.75f, new(0.964f, 0)),
        new("slide_float", new() { direction = new(1, 0) }, 1.2f, new(1, 0)),
        new("slide_float", new() { direction = new(1, 0), invert = true }, 0, new(1.05f, 0)),
        new("slide_masked", new(), 0.1f, Mask: 0.25f),
        new("jump", new() { direction = new(0, 1) }, 0.16f, new(0, -0.1f), new(0, -0.2f)),
        new("jump", new() { direction = new(0, 1) }, 0.2f, new(0, -0.05f), new(0, -0.1f)),
        new("jump", new() { direction = new(0, 1) }, 0.32f, new(0, 0.7071f)),
        new("jump", new() { direction = new(0, 1) }, 0.4f, new(0, 1)),
        new("random_fly", new() { direction = new(2, 0) }, 0.1f, new(1, 0)),
        new("swing_around", new() { anchor = new(0, 1) }, 0.4f, new(1, 1), Rotation: 90),
        new("swing_around_axis", new() { anchor = new(0, 1) }, 0.4f, new(0.8415f, 2), Rotation: 90),
    ];

    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_kind_shows_its_worked_poses() => Assert.All(Poses, pose =>
    {
        // Most rows rest on the default speed 5. A rotate at amount 100 turns 90 degrees in 0.1
        // seconds, so 0.4 give -360; inverted, it counts down from 360 to 270; and the default
        // amount of 50 gives -45.
        var square = Square(Kind(pose.Keyword, CLICK, pose.Settings));
        // Keeps the square away from the origin, so that a kind that put the scene position into
        // its progress would be off by (3, 2).
        square.Transform.Position = new Vector3(3, 2, 0);
        square.PlayAnimationSlot(CLICK);
        // Goes to the moment in a single call without stepping the game, so the row's time is
        // exact; zero seconds give the first frame.
        square.Slot().Animate(pose.Seconds, false);

        var shown = square.Slot().progress;
        // A slide_curved takes 6 / speed seconds, 1.2 here, so after 0.6 it is halfway. With
        // amount 44 it bows to the left of its direction: (2, 0) passes through (1, 1) and (0, 2)
        // through (-1, 1). A slide_float overshoots to 1.05, swings back to 0.964 and settles at
        // 1.
        AssertNear(pose.Position, shown.position, "position");
        AssertNear(pose.Scale, shown.scale, "scale");
        Assert.Equal(pose.Rotation, shown.rotation, 0.01f);
        Assert.Equal(pose.Alpha, shown.alpha, 0.001f);
        Assert.Equal(pose.Mask, shown.mask, 0.001f);
    });

    [Fact]
    public void No_zero_puts_NaN_into_a_pose()
    {
        // A new kind has to raise this number, a reminder to give it rows in the table too.
        Assert.Equal(26, AnimationKinds.Keywords.Count);
        // Makes 26 * 2 * 3 * 2 * 3 = 936 squares. Those in IDLE play, while CLICK, inverted, and
        // END are not played and hold their starting poses. The list keeps the query from building
        // a second set when it is read again.
        var objects = (
            from keyword in AnimationKinds.Keywords
            from speed in new[] { 0, 20f }
            from amount in new[] { -50, 0, 50f }
            from size in new[] { 0, 1f }
            from slot in new[] { IDLE, CLICK, END }
            let settings = new AnimationSettings { speed = speed, amount = amount, repeat = 0, scale = Vector2.One, invert = slot == CLICK }
            select (keyword, size, square: Square(Kind(keyword, slot, settings)))).ToList();
        // A size of 0 has to be in place before the first frame, where a kind that divides by the
        // scale would go wrong.
        foreach (var (_, size, square) in objects) square.Transform.LocalScale = new Vector3(size);

        for (int frame = 0; frame < 30; frame++)
        {
            game.Step();
            foreach (var (keyword, _, square) in objects)
            {
                var pose = square.frameData;
                // One sum covers the whole pose, because a NaN or an infinity in any part leaves
                // the sum not finite.
                Assert.True(float.IsFinite(pose.position.Length() + pose.scale.Length() + pose.rotation + pose.alpha + pose.mask), keyword);
            }
        }
    }

    [Fact]
    public void A_hide_switches_the_parts_off_after_its_wait_and_an_inverted_one_brings_them_back()
    {
        var square = Square(Kind("hide", START, new() { timeout = 2, start_timeout = true }));
        var (child, script) = (new SceneObject("child", square.Owner), square.Owner.Add<Script>());
        // The wait of 2 seconds comes before the hide, so at 1.9 everything is still on and at 2.1
        // it is off.
        game.RunFor(1.9f);
        Assert.Equal((1, true, true), (square.Alpha(), child.IsActive, script.Enabled));
        game.RunFor(0.2f);
        Assert.Equal((0, false, false), (square.Alpha(), child.IsActive, script.Enabled));

        // The finished slot would go on holding alpha 0, and as alphas multiply the inverted hide
        // could not bring the square back.
        square.StopAnimationSlot(START);
        square.SetAnimation(Kind("hide", CLICK, new() { invert = true }));
        game.Step(2);
        // Adding the inverted slot must not switch anything on yet; it waits hidden until it is
        // played.
        Assert.Equal(0, square.Alpha());
        square.PlayAnimationSlot(CLICK);
        game.Step();
        Assert.Equal((1, true, true), (square.Alpha(), child.IsActive, script.Enabled));
    }

    /// <summary>
    /// The skeleton starts at a. Plain plays step to b, c and round to a; inverted ones go the
    /// other way, c, b, a.
    /// </summary>
    [Theory]
    [InlineData(false, "bca")]
    [InlineData(true, "cba")]
    public void Change_frame_steps_a_skeleton_once_for_each_play(bool invert, string order)
    {
        var skeleton = new SceneObject("figure").Add<Skeleton>();
        skeleton.Data = new SkeletonData { Animations = [new() { Name = "a" }, new() { Name = "b" }, new() { Name = "c" }] };
        var figure = Animate(skeleton.Owner, Kind("change_frame", CLICK, new() { invert = invert }));
        foreach (char name in order)
        {
            figure.PlayAnimationSlot(CLICK);
            // Several frames pass after each play, so a kind that stepped in every frame would be
            // caught.
            game.Step(4);
            Assert.Equal($"{name}", skeleton.AnimationName);
        }

        figure.StopAnimationSlot(CLICK);
        game.Step(4);
        Assert.Equal("a", skeleton.AnimationName);
    }

    [Fact]
    public void A_slide_cycle_jumps_the_first_time_and_eases_in_afterwards()
    {
        var square = Square(Kind("slideCycle", CLICK, new() { direction = new(4, 0) }));
        game.Step(2);
        AssertNear(new(0, 0), square.Transform.Position);

        // On the first play the square is already at its goal halfway through the run. Later plays
        // start from 0 again and ease in, so that at half time they are at 4 * 0.5 * 0.5 = 1.
        foreach (float halfWay in new[] { 4, 1, 1 })
        {
            square.PlayAnimationSlot(CLICK);
            game.RunFor(0.2f);
            AssertNear(new(halfWay, 0), square.Transform.Position);
            // The run is over by now, and the finished slot keeps the square at its goal.
            game.RunFor(0.3f);
            AssertNear(new(4, 0), square.Transform.Position);
        }
    }

    [Fact]
    public void A_random_flight_roams_its_whole_area_and_never_leaves_it()
    {
        var square = Square(Kind("random_fly", IDLE, new() { repeat = 0, scale = new(3) }));
        // Each element of the path steps the game by one frame, and ToArray makes that happen just
        // once.
        var path = Enumerable.Range(0, 1200).Select(_ => game.Step().Find("square").Transform.Position.XY()).ToArray();

        // The area goes by the box around the square, which grows as the square turns.
        var roamed = Rect.Enclosing(path);
        // The four values measure how far the path reaches from the origin on each side. The lower
        // bound demands real roaming, and the upper is the diagonal of the unit square, the widest
        // its box can get while it turns.
        Assert.All([-roamed.Left, roamed.Right, -roamed.Bottom, roamed.Top], reach => Assert.InRange(reach, 0.5f, MathF.Sqrt(2)));
        Assert.True(square.Slot(IDLE).isPlaying);
    }

    [Fact]
    public void Eyes_creep_towards_the_pointer_within_their_reach()
    {
        var pupil = Square(Kind("interact_eyes", IDLE, new() { speed = 10 }));
        game.Step().MoveTo(new(3, -2));
        // Scaled up by 100, so that the comparison's tolerance is small beside a step of 0.003.
        AssertNear(new(0.3f, -0.3f), pupil.Transform.Position * 100);
        game.RunFor(2);
        // Both axes stop at 0.03 although the pointer is at (3, -2), so the reach is limited on
        // each axis by itself.
        AssertNear(new(0.03f, -0.03f), pupil.Transform.Position);
        Assert.False(pupil.HasPlayingAnimations(includeLooping: false));
    }

    [Fact]
    public void An_object_at_the_origin_keeps_its_distance_from_its_anchor()
    {
        // The anchor lies one unit above the square, so whatever the swing does, the distance to
        // (0, 1) has to stay 1.
        var square = Square(Kind("swing_around", IDLE, new() { repeat = 0, bounce = true, anchor = new(0, 1) }));
        for (int frame = 0; frame < 60; frame++)
        {
            game.Step();
            Assert.Equal(1, Vector3.Distance(square.Transform.Position, Vector3.UnitY), 0.001f);
        }
    }

    [Fact]
    public void Matrix_operations_apply_one_after_the_other()
    {
        // Offsets sit in the last row. Translating gives (1, 2) there, scaling turns it into (2,
        // 6) and the diagonal into 2 and 3, and the swapping matrix exchanges the first two
        // columns, which leaves (6, 2). The 2 by 2 array does not fit and changes nothing.
        var matrix = new Matrix3x3();
        matrix.Translate(1, 2);
        matrix.Scale(2, 3);
        matrix.MutiplyBy(new float[,] { { 0, 1, 0 }, { 1, 0, 0 }, { 0, 0, 1 } });
        matrix.MutiplyBy(new float[2, 2]);
        Assert.Equal("[[0 2 0 ][3 0 0 ][6 2 1 ]]", matrix.ToString());
    }

    /// <summary>
    /// The defaults stand for an untouched object: no offset in position or scale, no turn, full
    /// alpha and no mask. A row therefore also checks that its kind leaves the unnamed values
    /// alone.
    /// </summary>
    private sealed record Pose(
        string Keyword, AnimationSettings Settings, float Seconds,
        Vector2 Position = default, Vector2 Scale = default, float Rotation = 0, float Alpha = 1, float Mask = 0);

    /// <summary>
    /// Does nothing itself; it gives the hide test a component whose Enabled can be watched.
    /// </summary>
    private sealed class Script : Component;
}
