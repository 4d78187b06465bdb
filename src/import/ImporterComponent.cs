namespace BuilderImporter;

/// <summary>What one import does: which app, and which of its steps run.</summary>
public sealed class ImporterComponent : Component
{
    [Stored] public int appId;

    /// <summary>Asks the content service where the app's archive is, and fetches it.</summary>
    [Stored] public bool downloadAssets;

    [Stored] public bool unzipAssets;

    /// <summary>Fetches and unpacks the skeletal-animation archive.</summary>
    [Stored] public bool getOrvikAnimations;

    /// <summary>Reads the unpacked content and builds the scenes.</summary>
    [Stored] public bool parseData = true;
}
