using System.Runtime.InteropServices;

namespace Pommelbee.Tests;

/// <summary>A component with a native method whose library no machine has, as one that a platform lacks would be.</summary>
public partial class Unavailable : Component
{
    public int Calls { get; private set; }

    /// <summary>Never called: only its presence matters to a load.</summary>
    public void CallNative()
    {
        Calls++;
        _ = missing_entry();
    }

    [DllImport("pommelbee_no_such_library", EntryPoint = "missing_entry")]
    private static extern int missing_entry();
}
