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
        if (request.Succeeded) return request.Bytes;
        throw new ImportException($"{what} failed: {request.Error}, from {request.Address}.");
    }

    /// <summary>Writes a download beside its place and then moves it in, so that a failed write leaves no half archive.</summary>
    protected static void Save(byte[] bytes, string path)
    {
        string partial = path + ".part";
        try
        {
            File.WriteAllBytes(partial, bytes);
            File.Move(partial, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ImportException($"Could not write {path}: {exception.Message}", exception);
        }
    }
}
