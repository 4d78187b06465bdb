namespace Pommelbee.Engine;

/// <summary>The log stream. The host prints it, and the game may listen to it too.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Info(string text) => Written?.Invoke(new LogEntry(LogKind.Info, text));

    public static void Warning(string text) => Written?.Invoke(new LogEntry(LogKind.Warning, text));

    public static void Error(string text) => Written?.Invoke(new LogEntry(LogKind.Error, text));

    /// <summary>For exceptions that mean a fault in the program; a test fails on them.</summary>
    public static void Exception(Exception exception, string where) =>
        Written?.Invoke(new LogEntry(LogKind.Exception, $"{where}: {exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? ""));
}
