/*
 * Records what the engine tells a component as lines of text in one static list, so that a test
 * can check the order of events against a single string. The overrides hand their word to Hear,
 * which puts the owner's name before it, and Take filters, joins and then empties the list. All
 * probes share the list and it outlives a test's game, so a class that reads it clears it
 * beforehand, as PointerTests does in its constructor.
 */
namespace Pommelbee.Tests;

/// <summary>Writes down what the engine tells it, as "object.event".</summary>
public class Probe : Component
{
    public static List<string> Heard { get; } = [];

    [Stored] public SceneObject? Friend { get; set; }

    [Stored] public List<Collider> Colliders { get; set; } = [];

    public Action? EachFrame { get; set; }

    /// <summary>What was heard since the last call, of the named events.</summary>
    public static string Take(params string[] events)
    {
        // The event is the part after the first dot, as "down" in "box.down", so an object watched
        // this way must have no dot in its name.
        string heard = string.Join(" ", Heard.Where(entry => events.Contains(entry.Split('.')[1])));
        Heard.Clear();
        return heard;
    }

    protected override void OnCreate() => Hear("create");

    protected override void OnStart() => Hear("start");

    protected override void OnFrame()
    {
        Hear("frame");
        // Runs after the entry is written, so whatever the action records follows this probe's
        // "frame".
        EachFrame?.Invoke();
    }

    protected override void OnLateFrame() => Hear("late");

    protected override void OnDisable() => Hear("disable");

    protected override void OnDestroy() => Hear("destroy");

    protected override void OnQuitting() => Hear("quitting");

    protected override void OnQuit() => Hear("quit");

    protected override void OnPointerDown(PointerEvent touch) => Hear("down");

    protected override void OnPointerUp(PointerEvent touch) => Hear("up");

    protected override void OnPointerClick(PointerEvent touch) => Hear("click");

    protected override void OnPointerExit(PointerEvent touch) => Hear("exit");

    protected override void OnBeginDrag(PointerEvent touch) => Hear("grab");

    protected override void OnEndDrag(PointerEvent touch) => Hear("drop");

    protected override void OnMouseUp() => Hear("mouseup");

    protected override void OnContactBegin(Collider other) => Hear("touch");

    protected override void OnContactEnd(Collider other) => Hear("part");

    protected override void OnTriggerBegin(Collider other) => Hear("enter");

    private void Hear(string what) => Heard.Add($"{Owner.Name}.{what}");

    public sealed class Early : Probe
    {
        protected override int StepOrder => -1;
    }
}
