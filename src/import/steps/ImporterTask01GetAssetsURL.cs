/*
 * Fills the app id into the service's address template, requests the result and stores the archive
 * address found in the reply in ImporterData.assets_url, where ImporterTask02DownloadAssets picks
 * it up. Start sends the request, Update returns at once until it is done and then handles the
 * reply a single time, and Stop aborts a request still held.
 */
namespace BuilderImporter;

/// <summary>Asks the content service where the app's content archive is.</summary>
public sealed class ImporterTask01GetAssetsURL : ImporterTask
{
    private WebRequest? loader;

    public ImporterTask01GetAssetsURL() => message = "Requesting assets URL";

    public override void Start()
    {
        progress = 0;
        Log.Info("Importing: " + ImporterData.app_id);
        string address = ImporterConfig.ASSETS_URL.Replace("*app_id*", ImporterData.app_id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Info("Loading: " + address);
        loader = WebRequest.Get(address, ImporterConfig.REPLY_LIMIT);
    }

    public override void Update()
    {
        if (loader is not { IsDone: true }) return;
        var request = loader;
        // Cleared before anything below can throw, so a later Update or Stop does not touch the
        // finished request.
        loader = null;
        Received(request, "Asking the content service for the archive's address");
        Log.Info("Loaded: " + request.Text);

        var reply = new XMLNode();
        try
        {
            reply.Parse(request.Text);
        }
        catch (ContentException exception)
        {
            throw new ImportException($"The content service's reply is not XML: {exception.Message}", exception);
        }
        // Reads the value of the first child's first child; a missing level or value gives an
        // empty string, not null.
        string address = reply.children.FirstOrDefault()?.children.FirstOrDefault()?.value?.Trim() ?? "";
        if (!WebRequest.IsWebAddress(address))
        {
            throw new ImportException($"The content service's reply names no http or https address of an archive (found \"{address}\").");
        }
        Log.Info(address);
        ImporterData.assets_url = address;
        progress = 1;
    }

    public override void Stop()
    {
        loader?.Abort();
        loader = null;
    }
}
