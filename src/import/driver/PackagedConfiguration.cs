namespace BuilderImporter;

/// <summary>
/// The remote configuration that an app carries for when neither mirror nor cache can give one. It comes with the content
/// as "app_config." + platform + ".json" and goes where the game looks for packaged files.
/// </summary>
public static class PackagedConfiguration
{
    private const string Pattern = "app_config.*.json";

    public static void CopyFrom(string contentFolder, string packagedFolder)
    {
        foreach (string file in Directory.GetFiles(contentFolder, Pattern))
        {
            File.Copy(file, Path.Join(packagedFolder, Path.GetFileName(file)), overwrite: true);
        }
    }
}
