using System.Globalization;

namespace Builder;

/// <summary>
/// Where photos are kept: one folder for each scene under "all_photos" in the data folder, one PNG file for each photo. A photo is
/// named for the moment it was taken, and gets a suffix when another photo already has that name.
/// </summary>
public static class PhotoFolder
{
    private const string Extension = ".png";

    public static string Root => Files.DataPath("all_photos");

    public static string Of(string sceneId) => Path.Join(Root, sceneId);

    /// <summary>"photo_" with the month, day, hour, minute and second, without leading zeros; "_2", "_3" and so on when that is taken.</summary>
    public static string NewName(string sceneId, DateTime now)
    {
        string name = string.Create(CultureInfo.InvariantCulture, $"photo_{now.Month}{now.Day}{now.Hour}{now.Minute}{now.Second}");
        string candidate = name;
        for (int suffix = 2; IsTaken(Path.Join(Of(sceneId), candidate + Extension)); suffix++) candidate = string.Create(CultureInfo.InvariantCulture, $"{name}_{suffix}");
        return candidate;
    }

    /// <summary>
    /// The photos of one scene, or of every scene, oldest first. Only ".png" files directly inside a scene's folder count, and
    /// photos still being written come last, as the newest, without waiting for the disk.
    /// </summary>
    public static List<string> Photos(string? sceneId)
    {
        try
        {
            var folders = sceneId == null ? Files.ListFolders(Root) : [Of(sceneId)];
            var pending = Files.PendingWithin(sceneId == null ? Root : Of(sceneId))
                .Where(work => Path.GetExtension(work.Path) == Extension && Path.GetDirectoryName(Path.GetDirectoryName(work.Path)) == Root).ToList();
            var writing = pending.Where(work => work.IsWritten).Select(work => work.Path).ToList();
            var files = folders.SelectMany(Files.List).Where(file => Path.GetExtension(file) == Extension).Except(pending.Select(work => work.Path)).ToList();
            return [.. files.Select(file => (File: file, Time: Files.Disk.LastWriteUtc(file))).OrderBy(photo => photo.Time).ThenBy(photo => photo.File, StringComparer.Ordinal).Select(photo => photo.File), .. writing];
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning($"The photos can't be listed, so the gallery shows none: {exception.Message}");
            return [];
        }
    }

    /// <summary>Writes the photo; false, with a log line, when that fails.</summary>
    public static bool Save(string path, Texture photo)
    {
        try
        {
            Files.WriteBytes(path, photo.ToPng());
            return true;
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning($"The photo {path} could not be written, so it is not kept: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// Writes the photo beside the frames, since encoding it takes a while. <paramref name="kept"/> runs on the main thread once it
    /// is on the disk, with true, or once writing it has failed, with false and a log line.
    /// </summary>
    public static void SaveLater(string path, Texture photo, Action<bool> kept) => Files.WriteLater(path, photo.ToPng, failure =>
    {
        if (failure != null) Log.Warning($"The photo {path} could not be written, so it is not kept: {failure.Message}");
        kept(failure == null);
    });

    /// <summary>In turn with the writes, so that a photo deleted while it is still being written stays deleted.</summary>
    public static void Delete(string path) => Files.WorkLater(path, () =>
    {
        if (Files.Exists(path)) Files.Disk.Delete(path);
    }, failure =>
    {
        if (failure != null) Log.Warning($"The photo {path} could not be deleted: {failure.Message}");
    });

    /// <summary>The picture of a photo file; null, with a log line, when it can't be read, and null when it does not decode.</summary>
    public static Texture? Read(string path)
    {
        try
        {
            return Texture.FromPng(Files.ReadBytes(path));
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning($"The photo {path} can't be read: {exception.Message}");
            return null;
        }
    }

    private static bool IsTaken(string path) => Files.Exists(path) || Files.IsBeingWritten(path);

    /// <summary>Pictures imported from the earlier build were made at half the size.</summary>
    public static float PixelsPerUnitOf(string path) => Path.GetFileName(path).Contains("_from_builder", StringComparison.Ordinal) ? 50 : 100;
}
