/*
 * Keeps pending calls in a list that shrinks only at the end of a run. Cancelled and started calls
 * are blanked in place, so indexes hold while a called method adds or cancels others.
 */
namespace Pommelbee.Engine;

/// <summary>Methods to be called after a delay in game time.</summary>
internal sealed class DelayedCalls
{
    private readonly List<(Component Component, Action? Method, double Due)> calls = [];

    public void Add(Component component, float seconds, Action method) =>
        calls.Add((component, method, Clock.PreciseTime + seconds - Routine.ToleranceSeconds));

    public void Cancel(Component component, string? methodName)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            if (calls[i].Component == component && (methodName == null || calls[i].Method?.Method.Name == methodName)) calls[i] = default;
        }
    }

    public void RunWhatIsDue()
    {
        // The count is fixed first, so a call added by a running method waits for the next run,
        // even with no delay.
        for (int i = 0, count = calls.Count; i < count; i++)
        {
            var (component, method, due) = calls[i];
            if (method == null || component.IsDestroyed || due > Clock.PreciseTime) continue;
            // Blanked before it runs, so a method that throws is not called again.
            calls[i] = default;
            try
            {
                method();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{component}, delayed call {method.Method.Name}");
            }
        }
        calls.RemoveAll(static call => call.Method == null || call.Component.IsDestroyed);
    }
}
