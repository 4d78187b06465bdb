/// <summary>One row of a console page: its first line, or all of it after a tap.</summary>
public sealed class DebugConsole_LogEntry : Component
{
    /// <summary>Room above and below the text, in the row's units.</summary>
    private const float Margin = 8;

    [Stored] public UiButton? btn;
    [Stored] public TextRenderer? txt;

    public string fullText = "", shortText = "";
    public bool showFull;
    public bool updateSize = true;

    public void Toggle()
    {
        showFull = !showFull;
        txt?.Text = showFull ? fullText : shortText;
        updateSize = true;
    }

    protected override void OnStart()
    {
        fullText = txt?.Text ?? "";
        shortText = fullText.Split('\n')[0];
        txt?.Text = shortText;
        btn?.Clicked += _ => Toggle();
    }

    protected override void OnFrame()
    {
        if (!updateSize || txt == null || txt.Get<UiRect>() is not { } rect) return;
        updateSize = false;
        rect.Size = rect.Size with { Y = txt.LocalBounds.Height + Margin };
    }
}
