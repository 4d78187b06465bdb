namespace Pommelbee.Engine;

/// <summary>One line of the log; only exceptions have a stack trace.</summary>
public sealed record LogEntry(LogKind Kind, string Text, string StackTrace = "")
{
    public override string ToString() => Kind == LogKind.Info ? Text : $"{Kind}: {Text}\n{StackTrace}".TrimEnd();
}
