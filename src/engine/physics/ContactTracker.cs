/*
 * Compares the touching pairs of this step with those of the last, and delivers a callback for
 * each difference or continuation. `Update` first gathers the pairs through the grid, then reports
 * endings, then beginnings and stays, and lastly keeps the pairs for the next call. A pair has a
 * direction: when both sides listen, each gets its own.
 */
namespace Pommelbee.Engine;

/// <summary>Finds the touching pairs that somebody listens for, and reports which began, went on and ended.</summary>
internal sealed class ContactTracker
{
    private readonly ColliderGrid grid = new();
    private readonly List<Collider> listeners = [], near = [];
    private readonly HashSet<(Collider, Collider)> wasTouching = [], isTouching = [];
    private List<(Collider Listener, Collider Other)> previous = [], current = [];

    public void Update(List<Collider> colliders)
    {
        // All pairs are found before anything is reported, so a handler that switches colliders on
        // or off cannot disturb the walk over the list.
        FindPairs(colliders);
        foreach (var pair in previous)
        {
            if (!isTouching.Contains(pair)) Report(pair, Callback.OnContactEnd, Callback.OnTriggerEnd);
        }
        foreach (var pair in current)
        {
            // An earlier handler of this step may have switched one of them off.
            if (!pair.Listener.IsRunning || !pair.Other.IsRunning) continue;
            if (wasTouching.Contains(pair)) Report(pair, Callback.OnContactStay, Callback.OnTriggerStay);
            else Report(pair, Callback.OnContactBegin, Callback.OnTriggerBegin);
        }

        (previous, current) = (current, previous);
        wasTouching.Clear();
        foreach (var pair in previous) wasTouching.Add(pair);
    }

    private void FindPairs(List<Collider> colliders)
    {
        current.Clear();
        isTouching.Clear();
        listeners.Clear();
        foreach (var collider in colliders)
        {
            if (collider.Owner.Handles(Callback.Touching)) listeners.Add(collider);
        }
        // Both collections are already empty here, so pairs left from the last step are still
        // reported as ended.
        if (listeners.Count == 0) return;

        grid.Fill(colliders);
        foreach (var listener in listeners)
        {
            grid.FindNear(listener.Bounds, near);
            foreach (var other in near)
            {
                // The grid may give the same collider several times; `Add` returns false for a
                // repeat, which keeps `current` free of duplicates.
                if (other.Owner != listener.Owner && listener.IsTouching(other) && isTouching.Add((listener, other))) current.Add((listener, other));
            }
        }
    }

    private static void Report((Collider Listener, Collider Other) pair, Callback contact, Callback trigger) =>
        World.Current.Steps.Deliver(pair.Listener.Owner, pair.Listener.IsTrigger || pair.Other.IsTrigger ? trigger : contact, other: pair.Other);
}
