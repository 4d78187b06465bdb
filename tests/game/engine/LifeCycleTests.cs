/*
 * Checks the order in which components live through a scene, and how routines, delayed calls,
 * messages, copies and parents behave. Probes note what happens to them as "name.event" in the
 * static list Probe.Heard; Probe.Take gives the events of the kinds asked for, in the order heard,
 * and those already taken do not come back. Nothing moves until a test steps the game, so the
 * checks depend on the exact number of steps before them.
 */
namespace Pommelbee.Tests;

public class LifeCycleTests
{
    /// <summary>
    /// The list outlives a test, and xUnit makes a new instance for each one, so this drops what
    /// earlier tests left.
    /// </summary>
    public LifeCycleTests() => Probe.Heard.Clear();

    [Fact]
    public void A_scene_takes_each_step_in_order_and_quits_in_reverse()
    {
        using var game = TestGame.With(("Scene", _ =>
        {
            // This one is added first, yet the Early probe leads in all the events below: order
            // goes by type before age. The inactive object is not even created.
            new SceneObject("a").Add<Probe>();
            new SceneObject("early").Add<Probe.Early>();
            new SceneObject("asleep").Add<Probe>().Owner.SetActive(false);
        }
        ));
        game.Step();
        Assert.Equal("early.create a.create early.start a.start early.frame a.frame early.late a.late", Probe.Take("create", "start", "frame", "late"));

        Scene.Find("asleep", includeInactive: true)!.SetActive(true);
        game.Find("a").Require<Probe>().Enabled = false;
        game.Step();
        // The woken object catches up on create and start before its first frame, and the disabled
        // probe gets no frame.
        Assert.Equal("asleep.create asleep.start early.frame asleep.frame", Probe.Take("create", "start", "frame"));

        game.World.Dispose();
        // Quitting runs backwards through the order of frames. The disabled probe hears neither
        // quitting nor disable, but still gets its quit.
        Assert.Equal("asleep.quitting early.quitting asleep.disable early.disable asleep.quit a.quit early.quit", Probe.Take("quitting", "disable", "quit"));
    }

    [Fact]
    public void Components_may_add_destroy_and_throw_in_mid_frame()
    {
        using var game = TestGame.Empty().ExpectException("on \"thrower\"");
        var (thrower, maker, now, later) = (NewProbe("thrower"), NewProbe("maker"), NewProbe("now"), NewProbe("later"));
        // It is first in line, so the frames of the others show that its exception does not stop
        // them.
        thrower.EachFrame = () => throw new InvalidOperationException();
        maker.EachFrame = () =>
        {
            NewProbe("new");
            now.Owner.DestroyNow();
            later.Owner.Destroy();
            maker.EachFrame = null;
        };
        game.Step();

        // The new probe gets no frame in the step that made it. DestroyNow acts before that
        // probe's turn, so it has no frame either, while Destroy waits until the frame is over.
        Assert.Equal("thrower.frame maker.frame now.destroy later.frame later.destroy", Probe.Take("frame", "destroy"));
        // The variable still holds the component; OrNull turns a destroyed one into null.
        Assert.Null(later.OrNull());
        Assert.Null(Scene.Find("later"));
        Assert.True(game.HasLogged("on \"thrower\""));
    }

    [Fact]
    public void Routines_start_at_once_nest_wait_and_end_with_their_object()
    {
        using var game = TestGame.Empty();
        var owner = NewProbe("owner");
        List<long> frames = [];
        IEnumerator<Wait> Inner()
        {
            yield return Wait.Seconds(0.5f);
            frames.Add(Clock.Frame);
        }
        IEnumerator<Wait> Outer()
        {
            frames.Add(Clock.Frame);
            yield return Wait.For(Inner());
            yield return Wait.EndOfFrame;
            frames.Add(Clock.Frame);
            // Game time stands still from here, so only a wait in real time can end.
            Clock.Scale = 0;
            yield return Wait.RealSeconds(1);
            frames.Add(Clock.Frame);
            yield return Wait.Frame;
            frames.Add(-1);
        }

        // The routine runs up to its first wait inside this call, which is why frame 0 is noted
        // before any step.
        var routine = owner.StartRoutine(Outer());
        owner.StartRoutine(Inner(), "stopped");
        // Had it gone on, this second Inner would have noted another 30.
        owner.StopRoutines("stopped");
        game.Step(90);
        // Step 90 left the routine waiting for one more frame. Deactivation ends it for good:
        // waking the object does not resume it, so -1 is not noted.
        owner.Owner.SetActive(false);
        owner.Owner.SetActive(true);
        game.Step(5);

        // Half a second is 30 frames at 60 a second. The end of that frame still counts as 30, and
        // a real second later it is 90.
        Assert.Equal([0, 30, 30, 90], frames);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Delayed_calls_and_messages_arrive_unless_cancelled()
    {
        using var game = TestGame.Empty();
        var inbox = new SceneObject("inbox").Add<Inbox>();
        inbox.CallLater(0.1f, inbox.Ring);
        // Cancelling reaches the calls already waiting; the one made next still rings.
        inbox.CancelCalls(nameof(Inbox.Ring));
        inbox.CallLater(0.2f, inbox.Ring);
        Messages.Post("inbox", "Receive", "hello ");
        // A posted message is not delivered within the call.
        Assert.Equal("", inbox.Text);

        game.RunFor(0.15f);
        Assert.Equal("hello ", inbox.Text);
        game.RunFor(1);
        Assert.Equal("hello ring", inbox.Text);
    }

    [Fact]
    public void A_copy_redirects_references_that_point_inside_it()
    {
        using var game = TestGame.Empty();
        var (source, outside) = (NewProbe("source"), new SceneObject("outside").Add<BoxCollider>());
        source.Friend = new SceneObject("child", source.Owner);
        // One collider is inside the tree to be copied and one outside, to tell redirected
        // references from kept ones.
        source.Colliders = [source.Friend.Add<BoxCollider>(), outside];
        source.EachFrame = () => { };

        var copy = source.Owner.Copy().Require<Probe>();

        Assert.Same(copy.Owner.Child("child"), copy.Friend);
        Assert.Equal([copy.Friend!.Require<Collider>(), outside], copy.Colliders);
        // The delegate is not carried over; it would still act on the source.
        Assert.Null(copy.EachFrame);
    }

    [Fact]
    public void A_copy_and_a_read_keep_stored_properties_of_every_kind()
    {
        using var game = TestGame.Empty();
        var source = new SceneObject("source").Add<Kinds>();
        (source.Speed, source.Shown, source.Kind, source.Place, source.Limit, source.Label) = (2.5f, true, BodyKind.Dynamic, new(1, 2), 7, "bee");
        source.Hide(3);

        var copy = source.Owner.Copy().Require<Kinds>();

        Assert.Equal((2.5f, true, BodyKind.Dynamic, new Vector2(1, 2), (int?)7, "bee", 3), (copy.Speed, copy.Shown, copy.Kind, copy.Place, copy.Limit, copy.Label, copy.Hidden));

        // What the files give goes through the same setters: nothing stored for a number leaves it at zero, and a value of
        // the wrong kind is refused as before.
        var speed = StoredMember.Find(typeof(Kinds), "speed")!;
        speed.Set(copy, null);
        Assert.Equal(0, copy.Speed);
        Assert.Throws<ArgumentException>(() => speed.Set(copy, "fast"));
        // A value never set reads as the property's initial value in the class, not as the enum's
        // zero.
        Assert.Equal(BodyKind.Kinematic, StoredMember.Find(typeof(Kinds), "kind")!.Get(new SceneObject("fresh").Add<Kinds>()));
    }

    [Fact]
    public void A_new_parent_leaves_an_object_where_it_is_seen()
    {
        using var game = TestGame.Empty();
        var (parent, child) = (new SceneObject("parent"), new SceneObject("child"));
        (parent.Transform.Position, parent.Transform.Angle, parent.Transform.LocalScale) = (new(1, 2, 0), 90, new(2, 2, 0));
        (child.Transform.Position, child.Transform.Angles) = (new(1, 4, 0), new(0, 170, -30));

        child.SetParent(parent);

        // The child is (0, 2) from the parent; turned back by 90 degrees that is (2, 0), and
        // halved by the scale (1, 0). The parent's z scale of 0 must not spoil the division.
        Assert.True(Vector3.Distance(new(1, 0, 0), child.Transform.LocalPosition) < 1e-5f);
        // Angles read back within a full turn, so -30 becomes 330.
        Assert.Equal(new Vector3(0, 170, 330), child.Transform.Angles);
        Assert.Same(child, Scene.Find("parent/child"));
        parent.Transform.Position = Vector3.Zero;
        Assert.Equal(2, child.Transform.Position.Y, 1e-5f);
    }

    private static Probe NewProbe(string name) => new SceneObject(name).Add<Probe>();

    /// <summary>
    /// Hidden's setter is private to this base class, and reflection on the derived type does not
    /// reveal it, yet a copy must carry its value.
    /// </summary>
    private class BaseKinds : Component
    {
        [Stored] public float Speed { get; set; }

        [Stored] public int Hidden { get; private set; }

        public void Hide(int hidden) => Hidden = hidden;
    }

    private sealed class Kinds : BaseKinds
    {
        [Stored] public bool Shown { get; set; }

        [Stored] public BodyKind Kind { get; set; } = BodyKind.Kinematic;

        [Stored] public Vector2 Place { get; set; }

        [Stored] public int? Limit { get; set; }

        [Stored] public string? Label { get; set; }
    }

    private sealed class Inbox : Component
    {
        public string Text { get; private set; } = "";

        public void Ring() => Text += "ring";

        // Messages reach private methods by name, as the platform's do.
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "Reached by a message, by name.")]
        private void Receive(string text) => Text += text;
    }
}
