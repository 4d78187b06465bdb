using System.Runtime.CompilerServices;

// The game's services are static, so only one game can run at a time: every class is in one collection unless it names
// another, and the real program's tests, which start processes of their own, run beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Pommelbee.Tests;

internal static class TestAssembly
{
    [ModuleInitializer]
    internal static void NoteFirstStaticValues() => StaticState.Restore();
}
