namespace Pommelbee.Tests;

/// <summary>Tests that change what the whole process shares, such as its environment, and so run after the others, alone.</summary>
[CollectionDefinition(Collection, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Collection = "Process-wide";
}
