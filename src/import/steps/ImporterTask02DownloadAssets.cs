using System.Globalization;

namespace BuilderImporter;

/// <summary>Fetches the content archive from the address that the first step found.</summary>
public sealed class ImporterTask02DownloadAssets : ImporterTask
{
    private WebRequest? loader;

    public ImporterTask02DownloadAssets() => message = "Downloading assets";

    public override void Start()
    {
        progress = 0;
        Log.Info("Downloading: " + ImporterData.assets_url);
        loader = WebRequest.Get(ImporterData.assets_url, ImporterConfig.ARCHIVE_LIMIT);
    }

    public override void Update()
    {
        if (loader is not { IsDone: true }) return;
        var request = loader;
        loader = null;
        byte[] bytes = Received(request, "Downloading the content archive");
        Log.Info("Loaded: " + bytes.Length.ToString(CultureInfo.InvariantCulture));
        Save(bytes, ImporterConfig.IMPORTED_DATA_FOLDER + ImporterConfig.APP_DATA_FILENAME);
        progress = 1;
    }

    public override void Stop()
    {
        loader?.Abort();
        loader = null;
    }
}
