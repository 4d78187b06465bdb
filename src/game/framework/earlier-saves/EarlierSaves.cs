/*
 * Brings the earlier build's data over in one pass: CopyAIRVersionData points SavedAssets at the
 * old folders, then copies smart pictures, photos and finally the shared-object values. Pictures
 * are handled file by file, so one that can't be read or written is logged and the rest still go
 * on. Values pass through Copy, which rescales offsets and stores other texts and numbers under
 * their old keys.
 */
using System.Globalization;
using Pommelbee;

namespace Builder;

/// <summary>
/// Copies the earlier build's pictures, photos and saved values into this build's folders and store, once per
/// installation. Its files are only read.
/// </summary>
internal static class EarlierSaves
{
    public const string MarkerKey = "AIR_data_loaded";
    private const string PhotosFolder = "all_photos", PicturesFolder = "smart", CopySuffix = "_from_builder.png";
    private const float PixelsPerUnit = 200;
    private const string EmptyPurchases = "{\"bought_items\":[]}";

    public static void CopyAIRVersionData(int gameId)
    {
        if (SavedData.HasKey(MarkerKey)) return;
        // The key is set before any copying, so a pass that stops halfway is not started again by
        // a later call.
        SavedData.SetInt(MarkerKey, 1);

        // Init must come first: the lists and values below are looked up under the main_path that
        // it sets.
        SavedAssets.Init(Platform.Identifier, gameId.ToString(CultureInfo.InvariantCulture));
        CopyAIRVersionSavedImages(PicturesFolder, SavedAssets.GetSmarts());
        CopyAIRVersionSavedImages(PhotosFolder, SavedAssets.GetAllPhotos());
        foreach (var value in SavedAssets.GetSharedObject().values) Copy(value);
    }

    public static void CopyAIRVersionSavedImages(string title, List<string> imgs)
    {
        string target = Files.DataPath(title);
        foreach (string path in imgs)
        {
            string name = Path.GetFileNameWithoutExtension(path[(path.LastIndexOf('/') + 1)..]);
            // Photos keep their scene as a subfolder: "Game_7/Template12/photo_3.png" becomes
            // "all_photos/12/photo_3_from_builder.png". Without a scene the empty part drops out
            // of the joined path.
            string? scene = title == PhotosFolder ? SceneOf(path) : null;
            byte[] bytes;
            try
            {
                bytes = Files.ReadBytes(path);
            }
            catch (Exception exception) when (Files.IsFailure(exception))
            {
                Log.Warning($"{title} {path}: bytes is null ({exception.Message})");
                continue;
            }
            try
            {
                Files.WriteBytes(Path.Join(target, scene ?? "", name + CopySuffix), bytes);
            }
            catch (Exception exception) when (Files.IsFailure(exception))
            {
                Log.Error($"The earlier build's picture {path} could not be copied: {exception.Message}");
            }
        }
    }

    /// <summary>The digits after "Template" in the photo's folder; anything else would lead elsewhere, and counts as none.</summary>
    private static string? SceneOf(string path)
    {
        int end = path.LastIndexOf('/');
        // The search runs backwards from the last slash, so a "Template" in the file name itself
        // is not found. "Template12/photo_3.png" gives "12", while "Template12/old/photo_3.png"
        // gives "12/old", which the digit check turns into null.
        int start = path.LastIndexOf("Template", end < 0 ? 0 : end, StringComparison.Ordinal);
        if (start < 0 || end < 0) return null;
        string id = path[(start + "Template".Length)..end];
        return id.Length > 0 && id.All(char.IsAsciiDigit) ? id : null;
    }

    private static void Copy(SOValue value)
    {
        // Offsets are divided by PixelsPerUnit, and vertical ones also change sign: an "offset_y"
        // of 100 is stored as the text "-0.5". Text that is no number, and a boolean, count as 0.
        if (value.key.Contains("offset_", StringComparison.Ordinal))
        {
            float number = value.type switch
            {
                SOValue.StringMarker => MathUtils.ParseFloat(value.string_val, 0),
                SOValue.DoubleMarker => (float)value.double_val,
                SOValue.IntegerMarker => value.int_val,
                _ => 0,
            };
            if (value.key.Contains("offset_y", StringComparison.Ordinal)) number = -number;
            SavedData.SetString(value.key, (number / PixelsPerUnit).ToString(CultureInfo.InvariantCulture));
            return;
        }
        // An empty purchase list is left out, so it can't replace what the store already holds
        // under that key.
        if (value.key.Contains("_Purchased_Items", StringComparison.Ordinal) && value.string_val == EmptyPurchases) return;

        // Booleans match no case and are not copied, nor is a text whose reference could not be
        // resolved. Doubles are stored as culture-independent text, integers as integers.
        switch (value.type)
        {
            case SOValue.StringMarker when value.string_val != null: SavedData.SetString(value.key, value.string_val); break;
            case SOValue.DoubleMarker: SavedData.SetString(value.key, value.double_val.ToString(CultureInfo.InvariantCulture)); break;
            case SOValue.IntegerMarker: SavedData.SetInt(value.key, value.int_val); break;
        }
    }
}
