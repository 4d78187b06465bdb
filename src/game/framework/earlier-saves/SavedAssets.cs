/*
 * Locates the earlier build's folder and lists or reads what is in it. Init has to run first,
 * since it fills the static fields from which the other methods build their paths. A null
 * main_path means there is nowhere to look, and every lookup then comes back empty instead of
 * failing. Folders and shared-object files that are missing are noted in SavedData with the path
 * that was tried.
 */
using System.Text.RegularExpressions;
using Pommelbee;

namespace Builder;

/// <summary>
/// Where the earlier build of the game kept its files on the device. On the desktop the setting "deviceRoot" stands for
/// the device's "/"; without it nothing is looked for.
/// </summary>
public static class SavedAssets
{
    /// <summary>
    /// The lookahead demands ".png" after the digits without making it part of the match.
    /// </summary>
    public const string SMART_PATTERN = "smartObj_[0-9]+(?=\\.png)";
    public const string PHOTO_PATTERN = "photo_[0-9]+(?=\\.png)";
    private const string StorePrefix = "air.";

    public static string bundle_id = "";
    public static string builder_app_id = "";
    public static string? main_path;

    public static void Init(string _bundle_id, string _builder_app_id)
    {
        // The prefix is cut from bundle_id but put back for the outer folder on Android and
        // Amazon: "air.a.b" gives "/data/user/0/air.a.b/a.b/Local Store/" when the root is "/".
        // The iOS path starts beside the data folder instead, yet still needs a root that isn't
        // empty.
        bool hadPrefix = _bundle_id.StartsWith(StorePrefix, StringComparison.Ordinal);
        (bundle_id, builder_app_id) = (hadPrefix ? _bundle_id[StorePrefix.Length..] : _bundle_id, _builder_app_id);
        string prefix = hadPrefix ? StorePrefix : "";
        string root = Platform.Setting("deviceRoot");
        main_path = root.Length == 0 || bundle_id.Length == 0 ? null : AppConfig.platform_name switch
        {
            AppConfig.PLATFORM_NAME_ANDROID => $"{root.TrimEnd('/')}/data/user/0/{prefix}{bundle_id}/{bundle_id}/Local Store/",
            "amazon" => $"{root.TrimEnd('/')}/data/data/{prefix}{bundle_id}/{bundle_id}/Local Store/",
            AppConfig.PLATFORM_NAME_IOS => $"{Path.GetDirectoryName(Files.DataFolder.TrimEnd('/'))}/Library/Application Support/{bundle_id}/Local Store/",
            _ => null,
        };
    }

    /// <summary>
    /// With a null main_path this folder would be a relative one, but GetFilesByPattern returns
    /// before using it.
    /// </summary>
    public static List<string> GetSmarts() => GetFilesByPattern(main_path + "content/SmartObj/", SMART_PATTERN);

    public static List<string> GetAllPhotos()
    {
        string folder = $"{main_path}Game_{builder_app_id}/";
        if (main_path == null || !Files.Disk.FolderExists(folder))
        {
            SavedData.SetString("GetAllPhotos dir not exist", folder);
            return [];
        }
        // Photos lie one level down, in a folder per scene. Trimming first leaves exactly one
        // slash at the end, whether or not the listing gave one.
        return [.. Files.ListFolders(folder).SelectMany(scene => GetFilesByPattern(scene.TrimEnd('/') + "/", PHOTO_PATTERN))];
    }

    public static List<string> GetScenePhotos(string scene_id) => GetFilesByPattern($"{main_path}Game_{builder_app_id}/Template{scene_id}/", PHOTO_PATTERN);

    /// <summary>The files of the folder whose path holds the pattern; none when the folder is not there.</summary>
    public static List<string> GetFilesByPattern(string dir, string pattern)
    {
        if (main_path == null) return [];
        try
        {
            // The pattern may match anywhere in the path, not just in the file name.
            return [.. Files.List(dir).Where(path => Regex.IsMatch(path, pattern))];
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning($"The earlier build's folder {dir} can't be listed: {exception.Message}");
            return [];
        }
    }

    /// <summary>The global file's values, then the app's own.</summary>
    public static SharedObject GetSharedObject()
    {
        var so = new SharedObject();
        if (main_path == null || !Files.Disk.FolderExists(main_path))
        {
            SavedData.SetString("Dir main_path not exist", main_path ?? "");
            return so;
        }
        // The order matters for a key found in both files: SharedObject.Get returns the global
        // value, being first, while copying the values in turn writes the app's own last.
        Read(main_path + "#SharedObjects/global.sol", "file in global_so_path not exist");
        // The id's dots become folders: "a.b.c" is read from "#SharedObjects/#a/b/c.sol".
        Read(main_path + "#SharedObjects/#" + bundle_id.Replace('.', '/') + ".sol", "file in local_so_path not exist");
        return so;

        void Read(string path, string missing)
        {
            if (!Files.Exists(path)) SavedData.SetString(missing, path);
            else SharedObjectParser.Parse(path, so);
        }
    }
}
