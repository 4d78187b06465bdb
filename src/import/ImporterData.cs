namespace BuilderImporter;

/// <summary>What the steps, the driver and the configurators of one import share.</summary>
public static class ImporterData
{
    public static int app_id;
    public static int production_id;

    /// <summary>Where the content archive is, as the content service told us.</summary>
    public static string assets_url = "";

    /// <summary>From a scene's id to the name of the scene built for it.</summary>
    public static Dictionary<string, string> scenes = [];

    public static void Init()
    {
        app_id = 0;
        production_id = 0;
        scenes = [];
    }
}
