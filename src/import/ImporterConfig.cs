namespace BuilderImporter;

/// <summary>Where content comes from and where it goes. Paths are relative to the project folder.</summary>
public static class ImporterConfig
{
    public const string IMPORTED_DATA_FOLDER = "Assets/ImportedData/";
    public const string RESOURCES_FOLDER = "Assets/ImportedData/Resources/";
    public const string SCENES_FOLDER = "Assets/ImportedData/Scenes/";
    public const string ORVIK_DATA_FILENAME = "orvik_data.zip";
    public const string APP_DATA_FILENAME = "app_data.zip";

    /// <summary>The content service's reply: a few lines that name the archive.</summary>
    public static readonly WebLimit REPLY_LIMIT = new(1024 * 1024, TimeSpan.FromMinutes(1));

    /// <summary>A content or animation archive: an app's pictures and sounds, written to its file as it comes.</summary>
    public static readonly WebLimit ARCHIVE_LIMIT = new(1024L * 1024 * 1024, TimeSpan.FromMinutes(30));

    /// <summary>
    /// What one archive may unpack to, by the sizes that it lists, and how long unpacking may take. Pictures and compressed
    /// sounds hardly pack smaller, so twice the largest archive leaves room for plain sounds and still keeps the disk.
    /// </summary>
    public static readonly WebLimit UNPACK_LIMIT = new(2 * ARCHIVE_LIMIT.MaxBytes, TimeSpan.FromMinutes(30));

    /// <summary>The content service's base address, a setting of the tool; empty, nothing can be fetched.</summary>
    public static string contentServiceAddress = "";

    /// <summary>The static file host's base address, a setting of the tool.</summary>
    public static string fileHostAddress = "";

    /// <summary>"*app_id*" stands for the app's id.</summary>
    public static string ASSETS_URL => contentServiceAddress.TrimEnd('/') + "/v3/get/builder_app/*app_id*/source_file_velmar";

    public static string ORVIK_ASSETS_URL => fileHostAddress.TrimEnd('/') + "/files/v3/Orvik_animations/";

    /// <summary>Where both archives of the app being imported are unpacked.</summary>
    public static string AppResourcesFolder => RESOURCES_FOLDER + ImporterData.app_id + "/";
}
