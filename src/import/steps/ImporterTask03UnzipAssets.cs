/*
 * Runs the archiver over a staged copy of the app's resource folder, then swaps that copy in.
 * Start makes the copy and launches the archiver, Update polls it, and Stop abandons both.
 */
namespace BuilderImporter;

/// <summary>Unpacks the content archive into the app's resource folder, over what is there, which changes only once it has all worked.</summary>
public sealed class ImporterTask03UnzipAssets : ImporterTask
{
    private Archiver? proc;
    private StagedFolder? staged;
    private bool m_started;

    public ImporterTask03UnzipAssets() => message = "Unzipping assets";

    public override void Start()
    {
        progress = 0;
        staged = StagedFolder.CopyOf(ImporterConfig.AppResourcesFolder);
        try
        {
            proc = Archiver.Extract(ImporterConfig.IMPORTED_DATA_FOLDER + ImporterConfig.APP_DATA_FILENAME, staged.Path);
        }
        catch
        {
            // Extract can throw while checking the entries, before proc is assigned; the copy must
            // still be discarded.
            Stop();
            throw;
        }
        m_started = true;
    }

    public override void Update()
    {
        if (!m_started || proc is not { } archiver || !archiver.HasEnded()) return;
        proc = null;
        var unpacked = staged!;
        // SwapInAfter discards the folder itself on failure, so Stop must no longer hold it.
        staged = null;
        unpacked.SwapInAfter(archiver.CheckSucceeded);
        progress = 1;
    }

    public override void Stop()
    {
        // Kill returns once writing has stopped, so it must come before the folder is deleted.
        proc?.Kill();
        proc = null;
        staged?.Discard();
        staged = null;
    }
}
