using System.Diagnostics;

namespace Pommelbee.Engine;

/// <summary>Checks that an entry point meant for the main thread is called there.</summary>
internal static class MainThread
{
    private static int reported;

    public static bool IsCurrent(World world) => Environment.CurrentManagedThreadId == world.MainThreadId;

    /// <summary>
    /// A debug build stops at the call; a world that checks its threads, as under test, throws; elsewhere the first such call is
    /// logged, since the game is better off playing on than stopping a child's play.
    /// </summary>
    public static void Check([System.Runtime.CompilerServices.CallerMemberName] string caller = "")
    {
        if (World.CurrentOrNull is not { } world || IsCurrent(world)) return;
        string problem = $"{caller} is meant for the main thread only, and was called on thread {Environment.CurrentManagedThreadId}.";
        Debug.Fail(problem);
        if (world.Options.ChecksThreads) throw new InvalidOperationException(problem);
        if (Interlocked.Exchange(ref reported, 1) == 0) Log.Error(problem);
    }
}
