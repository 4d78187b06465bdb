/*
 * Hooks its own play object's click at start and passes each click on to the targets as a touch
 * followed by a click.
 */
using Builder;

/// <summary>Makes other play objects react as if touched whenever its own is clicked.</summary>
public sealed class ToggleObjectsOnClick : Component
{
    [Stored] public List<PlayObj>? targets;

    private PlayObj? m_playObj;

    public void AddTarget(PlayObj _target) => (targets ??= []).Add(_target);

    public void ToggleObjects()
    {
        foreach (var target in targets ?? [])
        {
            if (!target.Exists()) continue;
            target.TriggerEvent(PlayObj.Event.TOUCH_START);
            target.TriggerEvent(PlayObj.Event.CLICK);
        }
    }

    protected override void OnStart()
    {
        m_playObj = Get<PlayObj>();
        // Targets must be in the list before this runs: with none, the click is not hooked up.
        if (targets is { Count: > 0 } && m_playObj != null) m_playObj.onClick += ToggleObjects;
        else Enabled = false;
    }
}
