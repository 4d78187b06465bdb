using System.Globalization;
using Pommelbee;

/// <summary>The store of the child's captured work: for each image id, a picture file and the offset of its centre.</summary>
public static class SmartPictures
{
    /// <summary>Pixels for each unit of the smart object's own plane. One of scale 0.5 thus keeps 200 pixels a world unit.</summary>
    public const float PixelsPerUnit = 100;

    /// <summary>Work is measured at this share of its size in the smart object's plane, and saved offsets are in that measure.</summary>
    public const float CaptureScale = 0.5f;

    private const string Folder = "smart";

    private static int failedSaves;

    public static string FileName(int id) => FileName(id.ToString(CultureInfo.InvariantCulture));

    public static string FileName(string id) => $"smartObj_{id}.png";

    /// <summary>The picture in a file of the store; null when it is missing or damaged.</summary>
    public static Texture? Load(string fileName)
    {
        Files.FinishWriting();
        if (PathOf(fileName) is not { } path || !Files.Exists(path)) return null;
        try
        {
            var picture = Texture.FromPng(Files.ReadBytes(path));
            if (picture == null) Log.Warning($"The captured picture {path} does not decode, so it is not shown.");
            return picture;
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning($"The captured picture {path} could not be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>The picture captured for an id or, when there is no such file, the one taken over from the game's earlier build.</summary>
    public static Texture? LoadCapturedOrImported(int id)
    {
        Files.FinishWriting();
        return Load(Files.Exists(PathOf(FileName(id))!) ? FileName(id) : FileName(FormattableString.Invariant($"{id}_from_builder")));
    }

    /// <summary>
    /// Writes a picture and tells whether that worked. A failure leaves the earlier file whole, and is logged when it is the first
    /// since the last picture that could be written: a full or read-only folder fails every picture alike.
    /// </summary>
    public static bool Save(string fileName, Texture picture)
    {
        if (PathOf(fileName) is not { } path) return false;
        try
        {
            Files.WriteBytes(path, picture.ToPng());
            failedSaves = 0;
            return true;
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            LogFailure(path, exception);
            return false;
        }
    }

    /// <summary>
    /// Writes a picture on another thread, so that encoding it does not hold up play; <paramref name="saved"/> runs once it is
    /// whole on the disk. A failure leaves the earlier file whole and is logged as <see cref="Save"/> logs it.
    /// </summary>
    public static void SaveLater(string fileName, Texture picture, Action saved)
    {
        if (PathOf(fileName) is not { } path) return;
        Files.WriteLater(path, picture.ToPng, failure =>
        {
            if (failure == null)
            {
                failedSaves = 0;
                saved();
            }
            else if (Files.IsFailure(failure))
            {
                LogFailure(path, failure);
            }
        });
    }

    private static void LogFailure(string path, Exception exception)
    {
        if (failedSaves++ == 0) Log.Error($"The captured picture {path} could not be written: {exception.Message} Pictures are not kept until one can be.");
    }

    /// <summary>A PNG cannot be smaller than one pixel, so that is what an empty picture is.</summary>
    public static void SaveEmpty(string fileName) => Save(fileName, new Texture(1, 1));

    /// <summary>Null when nothing was captured for the id. A picture that is still being written is waited for, and its offset read.</summary>
    public static Vector2? ReadOffset(int id)
    {
        Files.FinishWriting();
        if (!SavedData.HasKey(OffsetKey(id, 'x')) && !SavedData.HasKey(OffsetKey(id, 'y'))) return null;
        return new Vector2(Read('x'), Read('y'));

        float Read(char axis) => MathUtils.ParseFloat(SavedData.GetString(OffsetKey(id, axis), null), 0);
    }

    /// <summary>Work kept again and again while it is made mostly keeps its place, and then the store has nothing new to save.</summary>
    public static void SaveOffset(int id, Vector2 offset)
    {
        Keep(OffsetKey(id, 'x'), offset.X.ToString(CultureInfo.InvariantCulture));
        Keep(OffsetKey(id, 'y'), offset.Y.ToString(CultureInfo.InvariantCulture));

        static void Keep(string key, string value)
        {
            if (SavedData.GetString(key, null) != value) SavedData.SetString(key, value);
        }
    }

    private static string OffsetKey(int id, char axis) => FormattableString.Invariant($"resource_{id}_offset_{axis}");

    private static string? PathOf(string fileName)
    {
        if (Files.IsPlainName(fileName)) return Files.DataPath(Folder, fileName);
        Log.Warning($"\"{fileName}\" cannot be the name of a captured picture.");
        return null;
    }
}
