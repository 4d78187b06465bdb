/*
 * LogEntry prints Info as bare text and other kinds after their name.
 */
namespace Pommelbee.Engine;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}
