namespace BuilderImporter;

/// <summary>One step of an import: started once, then updated until its progress reaches 1.</summary>
/// <remarks>A step that fails throws an <see cref="ImportException"/> from <see cref="Start"/> or <see cref="Update"/>.</remarks>
public class ImporterTask
{
    public string message = "";
    public double progress;

    public bool IsComplete => progress >= 1;

    public virtual void Start()
    {
    }

    public virtual void Stop()
    {
    }

    public virtual void Update()
    {
    }

    /// <summary>The answer's bytes; a network or HTTP error, or an answer past its limit, stops the import.</summary>
    protected static byte[] Received(WebRequest request, string what)
    {
        Check(request, what);
        return request.Bytes;
    }

    /// <summary>A network or HTTP error, or an answer past its limit, stops the import; a download's file then stays as it was.</summary>
    protected static void Check(WebRequest request, string what)
    {
        if (!request.Succeeded) throw new ImportException($"{what} failed: {request.Error}, from {request.Address}.");
    }
}
