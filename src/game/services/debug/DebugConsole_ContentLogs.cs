namespace Pommelbee;

/// <summary>A console page of text rows, newest at the bottom, that forgets its oldest rows.</summary>
public sealed class DebugConsole_ContentLogs : Component
{
    [Stored] public SceneObject? tContentList;
    [Stored] public ObjectTemplate? prefabLogEntry;

    /// <summary>By colour index: error 0, assert 1, warning 2, log 3, exception 4.</summary>
    [Stored] public List<Color> logColors = [];
    [Stored] public int limitRows = 50;

    public int RowCount => tContentList.OrNull()?.Children.Count ?? 0;

    public void AddLog(string text, int color)
    {
        if (tContentList.OrNull() is not { } list || prefabLogEntry == null) return;
        if (list.Children.Count > limitRows) list.Children[0].DestroyNow();
        var row = prefabLogEntry.Create(list);
        if (row.Get<DebugConsole_LogEntry>()?.txt is not { } label) return;
        label.Text = text;
        if ((uint)color < logColors.Count) label.Color = logColors[color];
    }
}
