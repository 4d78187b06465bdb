using System.Runtime.CompilerServices;

// The game's services are static, so only one game can run at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Pommelbee.Tests;

internal static class TestAssembly
{
    [ModuleInitializer]
    internal static void NoteFirstStaticValues() => StaticState.Restore();
}
