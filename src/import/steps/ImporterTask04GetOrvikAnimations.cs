/*
 * Downloads a zip named after the app id, then unpacks it over a staged copy of the app's resource
 * folder and swaps the copy in. Start begins the download, and Update moves the step on through
 * its states, one stage per call at most. The state also tells Stop what there is to undo.
 */
using System.Globalization;

namespace BuilderImporter;

/// <summary>Fetches the app's skeletal-animation archive and unpacks it beside its content, which changes only once it has all worked.</summary>
public sealed class ImporterTask04GetOrvikAnimations : ImporterTask
{
    public enum State
    {
        WAITING = 0,
        DOWNLOADING = 1,
        UNZIPPING = 2,
        COMPLETED = 3,
    }

    public State state = State.WAITING;
    private WebRequest? loader;
    private Archiver? unzip_proc;
    private StagedFolder? staged;
    private string local_zip_path = "";

    public ImporterTask04GetOrvikAnimations() => message = "Downloading Orvik animations";

    public override void Start()
    {
        progress = 0;
        string address = ImporterConfig.ORVIK_ASSETS_URL + ImporterData.app_id.ToString(CultureInfo.InvariantCulture) + ".zip";
        local_zip_path = ImporterConfig.IMPORTED_DATA_FOLDER + ImporterConfig.ORVIK_DATA_FILENAME;

        // A shorter archive must not leave the old one's bytes behind.
        if (Directory.Exists(ImporterConfig.IMPORTED_DATA_FOLDER)) File.Delete(local_zip_path);
        loader = WebRequest.Download(address, ImporterConfig.ARCHIVE_LIMIT, local_zip_path);
        state = State.DOWNLOADING;
    }

    public override void Update()
    {
        if (state == State.DOWNLOADING && loader is { IsDone: true } request)
        {
            loader = null;
            Check(request, "Downloading the animation archive");
            Log.Info("Loaded: " + request.BytesRead.ToString(CultureInfo.InvariantCulture));
            // The download counts as half the step; the other half is added after the swap.
            progress = 0.5;
            message = "Unzipping Orvik animations";
            staged = StagedFolder.CopyOf(ImporterConfig.AppResourcesFolder);
            // Set before Extract, because Stop discards the copy only in this state; if Extract
            // throws, the catch below relies on that.
            state = State.UNZIPPING;
            try
            {
                unzip_proc = Archiver.Extract(local_zip_path, staged.Path);
            }
            catch
            {
                Stop();
                throw;
            }
        }
        else if (state == State.UNZIPPING && unzip_proc is { } archiver && archiver.HasEnded())
        {
            // Both fields are cleared before the swap, which discards the folder itself on
            // failure, so a later Stop finds nothing to kill or delete.
            unzip_proc = null;
            var unpacked = staged!;
            staged = null;
            unpacked.SwapInAfter(archiver.CheckSucceeded);
            progress = 1;
            state = State.COMPLETED;
        }
    }

    public override void Stop()
    {
        // The archiver is killed before its folder is discarded, so nothing is still writing
        // there. In WAITING and COMPLETED there is nothing to undo.
        if (state == State.UNZIPPING)
        {
            unzip_proc?.Kill();
            unzip_proc = null;
            staged?.Discard();
            staged = null;
        }
        else if (state == State.DOWNLOADING)
        {
            loader?.Abort();
        }
    }
}
