/*
 * Keeps the queues that move components from creation to their steps and on to destruction. A
 * component is numbered on entering the world, queued when it first runs, and joins the stepping
 * list just before OnStart. Run empties the start queue before it calls a step, and
 * DestroyWhatIsDue later drops what was destroyed.
 */
namespace Pommelbee.Engine;

/// <summary>Takes components through their life cycle, in step order, while they add and remove one another.</summary>
internal sealed class StepRunner
{
    /// <summary>
    /// Sequence numbers are distinct, so the unstable List.Sort still gives one fixed order: (0, 7)
    /// comes before (1, 2).
    /// </summary>
    private static readonly Comparison<Component> InStepOrder = (a, b) => (a.StepOrder, a.Sequence).CompareTo((b.StepOrder, b.Sequence));

    /// <summary>
    /// Disabled components stay listed and are skipped, so enabling them again needs no second
    /// Join.
    /// </summary>
    private readonly List<Component> stepping = [];
    private readonly List<Component> starting = [];
    private readonly List<(SceneItem Item, double Due)> doomed = [];

    // Callbacks nest, and each level needs a list that the next one leaves alone.
    private readonly Stack<List<Component>> spareLists = [];
    private long nextSequence;
    private bool unsorted;

    public void Number(Component component) => component.Sequence = nextSequence++;

    public void QueueStart(Component component) => starting.Add(component);

    public void Join(Component component)
    {
        if ((component.Handles & Callback.EveryFrame) == 0) return;
        // Comparing with the last entry is enough while the list is sorted: after (0, 5), adding
        // (0, 9) keeps the order, but (-1, 9) calls for a sort.
        unsorted |= stepping.Count > 0 && InStepOrder(stepping[^1], component) > 0;
        stepping.Add(component);
    }

    public void DestroyLater(SceneItem item, float delay) => doomed.Add((item, Clock.PreciseTime + delay));

    public void RefreshActive(ReadOnlySpan<SceneObject> trees)
    {
        var affected = BorrowList();
        foreach (var tree in trees) tree.CollectActiveChanges(affected);
        affected.Sort(InStepOrder);
        // The trees are fully updated before the first callback. FollowOwner reads the current
        // state, so a change made by an earlier callback is respected.
        foreach (var component in affected) component.FollowOwner();
        Return(affected);
    }

    public void RunStarts()
    {
        // OnStart may enable or add components, which queue up again, hence the copy and the loop.
        while (starting.Count > 0)
        {
            var due = BorrowList();
            due.AddRange(starting);
            starting.Clear();
            due.Sort(InStepOrder);
            foreach (var component in due) component.StartIfDue();
            Return(due);
        }
    }

    public void Run(Callback step)
    {
        // Starting appends to the stepping list, which must not change during the loop below.
        RunStarts();
        if (unsorted) stepping.Sort(InStepOrder);
        unsorted = false;
        foreach (var component in stepping)
        {
            if (component.IsRunning) Callbacks.Call(component, step);
        }
    }

    /// <summary>Gives an event to each running component of an object, in order.</summary>
    public void Deliver(SceneObject? target, Callback callback, PointerEvent pointer = default, Collider? other = null)
    {
        if (target == null || !target.Handles(callback)) return;
        var receivers = BorrowList();
        receivers.AddRange(target.Components);
        foreach (var component in receivers)
        {
            if (component.IsRunning) Callbacks.Call(component, callback, pointer, other);
        }
        Return(receivers);
    }

    public void DestroyWhatIsDue()
    {
        // Indexed because OnDestroy may add entries while this runs, which would break a foreach.
        for (int i = 0; i < doomed.Count; i++)
        {
            if (doomed[i].Due <= Clock.PreciseTime) doomed[i].Item.DestroyNow();
        }
        doomed.RemoveAll(static entry => entry.Item.IsDestroyed);
        stepping.RemoveAll(static component => component.IsDestroyed);
    }

    public static void Quit(List<Component> components)
    {
        components.Sort(InStepOrder);
        components.Reverse();
        // Separate passes let OnQuitting find the others still enabled, and finish the OnDisable
        // calls before the first OnQuit.
        foreach (var component in components) component.Quitting();
        foreach (var component in components) component.Enabled = false;
        foreach (var component in components) component.Quit();
    }

    private List<Component> BorrowList() => spareLists.TryPop(out var list) ? list : [];

    private void Return(List<Component> list)
    {
        list.Clear();
        spareLists.Push(list);
    }
}
