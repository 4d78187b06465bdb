namespace Builder;

/// <summary>Click in sequence: find and tap the objects of the picture, in the order of their check marks or in any order.</summary>
public sealed class Template55 : Template
{
    /// <summary>Only the object of the next check mark answers.</summary>
    [Stored] public bool mustClickInSequence;

    /// <summary>Seconds to find them all; 0 for no limit.</summary>
    [Stored] public int timer;

    /// <summary>The objects not yet done.</summary>
    public List<Template55Clickable> clickables = [];
    public List<Template55Indicator> indicators = [];
    public Template55Clickable? active;
    public Template55Indicator? activeIndicator;
    public Timer? timerObj;

    /// <summary>A clickable has been tapped.</summary>
    public void Clicked(Template55Clickable clickable)
    {
        clickable.isActive = false;
        if (clickable.indicator is { isClicked: true }) clickables.Remove(clickable);
        if (clickables.Count > 0) FindNextActive();
        else Finish();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (timer != 0) timerObj = TimerBar.Start(timer);
        else TimerBar.Hide();
    }

    protected override void OnStart()
    {
        base.OnStart();
        clickables.AddRange(Scene.FindAll<Template55Clickable>());
        if (mustClickInSequence) clickables.ForEach(clickable => clickable.DisableColliders());
        indicators.AddRange(Scene.FindAll<Template55Indicator>());
        if (mustClickInSequence) FindNextActive();
        else clickables.ForEach(clickable => clickable.isActive = true);
    }

    /// <summary>Wakes the object of the unticked check mark that lies deepest; on equal depth the first.</summary>
    private void FindNextActive()
    {
        Template55Indicator? next = null;
        foreach (var indicator in indicators)
        {
            if (!indicator.isClicked && (next == null || indicator.Transform.Position.Z > next.Transform.Position.Z)) next = indicator;
        }
        activeIndicator = next ?? activeIndicator;
        active = activeIndicator == null ? null : FindClickable(activeIndicator);
        if (active != null) active.Activate();
        else Finish();
    }

    private Template55Clickable? FindClickable(Template55Indicator indicator)
    {
        var found = clickables.Find(clickable => clickable.objID == indicator.objectLink);
        found?.indicator = indicator;
        return found;
    }

    private void Finish()
    {
        GameManager.instance?.timerEnabled = false;
        timerObj.OrNull()?.Owner.Destroy();
        PlayEndAnimationsAndSounds();
    }
}
