namespace BuilderImporter;

/// <summary>Unpacks the content archive into the app's resource folder.</summary>
public sealed class ImporterTask03UnzipAssets : ImporterTask
{
    private Archiver? proc;
    private bool m_started;

    public ImporterTask03UnzipAssets() => message = "Unzipping assets";

    public override void Start()
    {
        progress = 0;
        string target = ImporterConfig.AppResourcesFolder;
        Directory.CreateDirectory(target);
        proc = Archiver.Extract(ImporterConfig.IMPORTED_DATA_FOLDER + ImporterConfig.APP_DATA_FILENAME, target);
        m_started = true;
    }

    public override void Update()
    {
        if (!m_started || proc is not { HasExited: true } archiver) return;
        proc = null;
        archiver.CheckSucceeded();
        progress = 1;
    }

    public override void Stop()
    {
        proc?.Kill();
        proc = null;
    }
}
