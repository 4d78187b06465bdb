/*
 * Downloads from ImporterData.assets_url, which must be set before Start, into the archive file
 * that ImporterTask03UnzipAssets unpacks. Update polls the request and completes the step once its
 * check passes; Stop aborts a request still held.
 */
using System.Globalization;

namespace BuilderImporter;

/// <summary>Fetches the content archive from the address that the first step found, straight to its file.</summary>
public sealed class ImporterTask02DownloadAssets : ImporterTask
{
    private WebRequest? loader;

    public ImporterTask02DownloadAssets() => message = "Downloading assets";

    public override void Start()
    {
        progress = 0;
        Log.Info("Downloading: " + ImporterData.assets_url);
        loader = WebRequest.Download(ImporterData.assets_url, ImporterConfig.ARCHIVE_LIMIT, ImporterConfig.IMPORTED_DATA_FOLDER + ImporterConfig.APP_DATA_FILENAME);
    }

    public override void Update()
    {
        if (loader is not { IsDone: true }) return;
        var request = loader;
        loader = null;
        // Throws on a failed download, so progress stays at 0 and the step does not count as
        // complete.
        Check(request, "Downloading the content archive");
        Log.Info("Loaded: " + request.BytesRead.ToString(CultureInfo.InvariantCulture));
        progress = 1;
    }

    public override void Stop()
    {
        loader?.Abort();
        loader = null;
    }
}
