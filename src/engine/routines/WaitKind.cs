/*
 * Selects how Routine.IsDue judges a wait; Frame is zero, matching Wait.Frame's default.
 */
namespace Pommelbee.Engine;

internal enum WaitKind
{
    Frame,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Nested,
    Routine,
}
