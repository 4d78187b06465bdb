namespace Pommelbee.Tests;

/// <summary>One good import of the content service's app, made once for the tests that start from it.</summary>
public sealed class LastGoodImport : IDisposable
{
    public LastGoodImport()
    {
        using var service = new ContentService();
        service.ImportInto(Project.Path);
    }

    public TempFolder Project { get; } = new();

    public void Dispose() => Project.Dispose();
}
