/*
 * Each frame, OnAnimate advances one shared time, writes the current state's tracks onto the
 * object or its children, sends the events that came due, then may move on to the next state. Play
 * and SetTrigger both go through Enter, which replaces the state, its time and its rest flag
 * together. A state that doesn't loop writes its last pose once and then rests, so other code can
 * move the object without being overwritten.
 */
namespace Pommelbee.Engine;

/// <summary>Plays named keyframed states on its object and that object's children, starting with the first.</summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Null until a state is entered; State then falls back to the first in the list.
    /// </summary>
    private AnimatorState? chosen;
    private float time;
    private bool atRest;

    [Stored] public List<AnimatorState> States { get; set; } = [];

    [Stored] public float Speed { get; set; } = 1;

    public string StateName => State?.Name ?? "";

    /// <summary>How many times over the state has run: 1 at its end, and counting on after that.</summary>
    public float NormalizedTime => State is { Duration: > 0 } state ? time / state.Duration : 1;

    public bool IsPlaying => IsRunning && State != null && (State.Loops || NormalizedTime < 1);

    private AnimatorState? State => chosen ?? (States.Count > 0 ? States[0] : null);

    public bool HasState(string name) => States.Exists(state => state.Name == name);

    /// <summary>Starts a state from its beginning.</summary>
    public void Play(string name) => Enter(States.Find(state => state.Name == name), name);

    public void SetTrigger(string trigger) => Enter(States.Find(state => state.Trigger == trigger), trigger);

    /// <summary>An object that comes back starts over, like a new one.</summary>
    protected internal override void OnDisable()
    {
        // Disabling the animator alone leaves the object active, so the place in the state is
        // kept.
        if (!Owner.IsActive) (chosen, time, atRest) = (null, 0, false);
    }

    internal override void OnAnimate()
    {
        if (State is not { } state) return;
        float before = time;
        time += Clock.Delta * Speed;
        // Time has already moved on, which lets NormalizedTime keep counting past 1 at rest.
        if (atRest) return;

        foreach (var track in state.Tracks) Apply(track, state.Loops ? Maths.Repeat(time, state.Duration) : MathF.Min(time, state.Duration));
        atRest = !state.Loops && time >= state.Duration;
        foreach (var due in state.Events)
        {
            // The span includes its start but not its end, so consecutive frames don't send an
            // event twice. The last frame drops the upper limit: with a duration of 1 and time
            // landing on exactly 1, an event at 1 is still sent.
            if (due.Time >= before && (due.Time < time || atRest)) Messages.Send(Owner, due.Method);
        }
        // An event's method may have called Play, which clears atRest, so that choice is not
        // overridden by Next.
        if (atRest && State == state && state.Next != null) Play(state.Next);
    }

    private void Enter(AnimatorState? state, string askedFor)
    {
        // An unknown name leaves the current state running.
        if (state == null) Log.Warning($"{this} has no state or trigger \"{askedFor}\".");
        else (chosen, time, atRest) = (state, 0, false);
    }

    private void Apply(AnimationTrack track, float at)
    {
        // A track whose child isn't found is skipped without a word.
        if ((track.Target == "" ? Owner : Owner.Child(track.Target)) is not { } target) return;
        float value = track.Keys.Evaluate(at);
        var pose = target.Transform;
        switch (track.Property)
        {
            case AnimatedProperty.X: pose.LocalPosition = pose.LocalPosition.WithX(value); break;
            case AnimatedProperty.Y: pose.LocalPosition = pose.LocalPosition.WithY(value); break;
            // This also sets the x and y angles to zero.
            case AnimatedProperty.Angle: pose.LocalAngles = new Vector3(0, 0, value); break;
            case AnimatedProperty.Scale: pose.LocalScale = new Vector3(value, value, pose.LocalScale.Z); break;
            case AnimatedProperty.ScaleX: pose.LocalScale = pose.LocalScale.WithX(value); break;
            case AnimatedProperty.ScaleY: pose.LocalScale = pose.LocalScale.WithY(value); break;
            case AnimatedProperty.Alpha: target.Get<Renderer>()?.Alpha = value; break;
            case AnimatedProperty.Active: target.SetActive(value > 0.5f); break;
        }
    }
}
