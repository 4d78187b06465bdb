/*
 * Drives a stack of step iterators, the innermost on top. Advance runs the top one until it yields
 * a wait that takes time; nested steps are pushed and begun at once, and finished ones popped so
 * that their parent goes on in the same call. IsDue then checks the stored wait. An empty stack,
 * Stop or an exception ends the routine for good.
 */
namespace Pommelbee.Engine;

/// <summary>Work spread over frames; the handle that <see cref="Component.StartRoutine"/> gives.</summary>
public sealed class Routine
{
    /// <summary>Keeps a wait of a whole number of frames from taking one more through rounding.</summary>
    internal const double ToleranceSeconds = 1e-5;

    private readonly Stack<IEnumerator<Wait>> steps = new();
    private readonly int deactivationsAtStart;
    private Wait waiting;
    private long waitingSinceFrame;
    private double due;
    private bool ended;

    internal Routine(Component component, IEnumerator<Wait> first, string? name)
    {
        Component = component;
        Name = name;
        deactivationsAtStart = component.Owner.Deactivations;
        steps.Push(first);
    }

    /// <summary>
    /// A changed deactivation count ends the routine even if its owner is active again.
    /// </summary>
    public bool IsRunning => !ended && !Component.IsDestroyed && Component.Owner.IsActive && Component.Owner.Deactivations == deactivationsAtStart;

    internal Component Component { get; }

    internal string? Name { get; }

    public void Stop() => ended = true;

    /// <summary>
    /// The order of the cases matters: the end-of-frame pass resumes EndOfFrame waits and nothing
    /// else. A wait for a routine may end in the frame it began; later cases need a new frame, so
    /// Seconds(0) lasts one.
    /// </summary>
    internal bool IsDue(bool endOfFrame) => waiting.Kind switch
    {
        WaitKind.EndOfFrame => endOfFrame,
        _ when endOfFrame => false,
        WaitKind.Routine => !((Routine)waiting.Other!).IsRunning,
        _ when Clock.Frame == waitingSinceFrame => false,
        WaitKind.Seconds => Clock.PreciseTime >= due,
        WaitKind.RealSeconds => Clock.UnscaledTime >= due,
        _ => true,
    };

    internal void Advance()
    {
        try
        {
            while (IsRunning && !RunToNextWait()) ended |= steps.Count == 0;
        }
        catch (Exception exception)
        {
            ended = true;
            Log.Exception(exception, $"{Component}, routine {Name}".TrimEnd());
        }
    }

    private bool RunToNextWait()
    {
        var current = steps.Peek();
        if (!current.MoveNext())
        {
            steps.Pop();
            return false;
        }

        waiting = current.Current;
        if (waiting.Kind == WaitKind.Nested)
        {
            steps.Push((IEnumerator<Wait>)waiting.Other!);
            return false;
        }

        waitingSinceFrame = Clock.Frame;
        // A half-second wait begun at 10 is due at 10.49999.
        due = (waiting.Kind == WaitKind.RealSeconds ? Clock.UnscaledTime : Clock.PreciseTime) + waiting.Duration - ToleranceSeconds;
        return true;
    }
}
