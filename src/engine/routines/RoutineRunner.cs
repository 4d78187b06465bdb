/*
 * Runs a new routine at once up to its first wait, then resumes it from the list whenever it is
 * due. Stopping only marks a routine; Resume removes it after its loop.
 */
namespace Pommelbee.Engine;

/// <summary>Resumes routines in the order in which they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];

    public Routine Start(Component component, IEnumerator<Wait> steps, string? name)
    {
        var routine = new Routine(component, steps, name);
        // Listed before its first steps run, so that routines they start come after it.
        routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public void Stop(Component component, string? name)
    {
        foreach (var routine in routines)
        {
            if (routine.Component == component && (name == null || routine.Name == name)) routine.Stop();
        }
    }

    public void Resume(bool endOfFrame)
    {
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            if (routines[i].IsRunning && routines[i].IsDue(endOfFrame)) routines[i].Advance();
        }
        routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
