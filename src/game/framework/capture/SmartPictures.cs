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

    /// <summary>
    /// Where the copy of work still being made is kept, apart from the captured pictures, which it replaces only at the scene's
    /// end or at a quit: a child who leaves with the back key keeps the last finished picture.
    /// </summary>
    private const string RunningFolder = "in-progress";

    /// <summary>The keyword under which a picture file carries its own offset, so that the two can't part at a kill.</summary>
    private const string OffsetText = "smart-offset";

    /// <summary>Seconds between tries to write pictures that could not be written, as the store retries its saves.</summary>
    private const double RetrySeconds = 1;

    /// <summary>Captured pictures whose file or offset is not on the disk yet, by image id: later scenes show them from here.</summary>
    private static readonly Dictionary<int, UnsavedPicture> unsaved = [];

    /// <summary>The image ids whose running copy this run has written, or asked to be written.</summary>
    private static readonly HashSet<int> running = [];

    private static int failedSaves;
    private static double sinceRetry;

    public static string FileName(int id) => FileName(id.ToString(CultureInfo.InvariantCulture));

    public static string FileName(string id) => $"smartObj_{id}.png";

    /// <summary>Whether a captured picture waits to be written again, as after a full or read-only folder.</summary>
    public static bool HasUnsaved => unsaved.Count > 0;

    /// <summary>
    /// The picture in a file of the store, or a copy of a captured picture not yet written; null when it is missing or damaged.
    /// Nothing here waits for a write.
    /// </summary>
    public static Texture? Load(string fileName)
    {
        if (IdOf(fileName) is { } id && unsaved.TryGetValue(id, out var held)) return held.Picture.Copy();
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
        if (unsaved.ContainsKey(id) || Files.Exists(PathOf(FileName(id))!)) return Load(FileName(id));
        return Load(FileName(FormattableString.Invariant($"{id}_from_builder")));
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
    /// Keeps a captured picture and its offset: at once in memory, where later scenes find them, and on the disk beside the
    /// frames, the offset inside the picture's file, and in the store once the file is whole. A write that fails is tried again
    /// every second and at the close, and the earlier file stays whole meanwhile. The running copy of the work is done with.
    /// </summary>
    public static void Keep(int id, Texture picture, Vector2 offset)
    {
        var kept = new UnsavedPicture(picture, offset);
        unsaved[id] = kept;
        Write(id, kept);
        if (running.Remove(id)) Delete(RunningPath(id));
    }

    /// <summary>
    /// Keeps a copy of work still being made, apart from the captured picture, and with its offset inside: it becomes the
    /// captured picture only through <see cref="Keep"/> or, after a kill, at the next start.
    /// </summary>
    public static void KeepRunning(int id, Texture picture, Vector2 offset)
    {
        string path = RunningPath(id);
        running.Add(id);
        Files.WriteLater(path, () => picture.ToPng(OffsetText, Format(offset)), failure =>
        {
            if (failure == null) failedSaves = 0;
            else if (Files.IsFailure(failure)) LogFailure(path, failure);
        });
    }

    /// <summary>Forgets the running copies of this run's work, as when the child leaves a scene without finishing it.</summary>
    public static void DiscardRunning()
    {
        foreach (int id in running) Delete(RunningPath(id));
        running.Clear();
    }

    /// <summary>Tries again, once a second, to write the pictures that could not be written. Main thread, every frame.</summary>
    public static void Update()
    {
        if (unsaved.Count == 0) return;
        sinceRetry += Clock.RealDelta;
        if (sinceRetry < RetrySeconds) return;
        sinceRetry = 0;
        RetryFailed();
    }

    /// <summary>At the close: every captured picture is tried once more and waited for, so that the store's last save has its offset.</summary>
    public static void FinishAtClose()
    {
        RetryFailed();
        Files.FinishWriting();
    }

    /// <summary>
    /// Readies the store as the game starts (the world has already removed what cut-off writes left): makes the running copies
    /// that a kill left the captured pictures, and gives each picture whose offset did not reach the store before a kill its own
    /// offset.
    /// </summary>
    public static void Recover()
    {
        string folder = Files.DataPath(Folder);
        try
        {
            foreach (string copy in Files.List(Path.Join(folder, RunningFolder))) Promote(copy, Path.Join(folder, Path.GetFileName(copy)));
            foreach (string file in Files.List(folder)) RestoreOffset(file);
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning($"The captured pictures in {folder} can't all be looked at, so some may show as they were before the last run: {exception.Message}");
        }
    }

    private static void Write(int id, UnsavedPicture kept)
    {
        string path = PathOf(FileName(id))!;
        (kept.IsWriting, kept.HasFailed) = (true, false);
        Files.WriteLater(path, () => kept.Picture.ToPng(OffsetText, Format(kept.Offset)), failure =>
        {
            kept.IsWriting = false;
            if (failure == null)
            {
                failedSaves = 0;
                SaveOffset(id, kept.Offset);
                if (unsaved.TryGetValue(id, out var current) && current == kept) unsaved.Remove(id);
                return;
            }
            kept.HasFailed = true;
            LogFailure(path, failure);
        });
    }

    private static void RetryFailed()
    {
        foreach (var (id, kept) in unsaved.Where(entry => entry.Value is { HasFailed: true, IsWriting: false }).ToList()) Write(id, kept);
    }

    private static void Delete(string path) => Files.WorkLater(path, () => Files.Disk.Delete(path), failure =>
    {
        if (failure != null) Log.Warning($"The copy of unfinished work {path} could not be deleted: {failure.Message} It is taken for the child's last work should the game be killed before the next start.");
    });

    /// <summary>A running copy newer than the captured picture was cut off by a kill, and stands for the work as it was then.</summary>
    private static void Promote(string copy, string captured)
    {
        if (IdOf(Path.GetFileName(copy)) == null) return;
        if (Files.Exists(captured) && Files.Disk.LastWriteUtc(captured) >= Files.Disk.LastWriteUtc(copy))
        {
            Files.Disk.Delete(copy);
            return;
        }
        Files.Disk.Move(copy, captured);
        Log.Info($"The work in progress {copy} was left by a run that did not end, and is now the captured picture {captured}.");
    }

    private static void RestoreOffset(string file)
    {
        if (IdOf(Path.GetFileName(file)) is not { } id) return;
        if (Texture.TextIn(Files.ReadBytes(file), OffsetText) is not { } text || Parse(text) is not { } offset) return;
        if (ReadOffset(id) == offset) return;
        SaveOffset(id, offset);
        Log.Info($"The captured picture {file} had reached the disk without its offset, which it carries, and is shown in its place again.");
    }

    private static string Format(Vector2 offset) => FormattableString.Invariant($"{offset.X:R} {offset.Y:R}");

    private static Vector2? Parse(string text) =>
        text.Split(' ') is [var x, var y] && float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out float dx) && float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out float dy)
            ? new Vector2(dx, dy) : null;

    /// <summary>The image id of a captured picture's file name, "smartObj_" and digits; null for any other file.</summary>
    private static int? IdOf(string fileName) =>
        fileName.StartsWith("smartObj_", StringComparison.Ordinal) && fileName.EndsWith(".png", StringComparison.Ordinal)
        && int.TryParse(fileName.AsSpan(9, fileName.Length - 13), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : null;

    private static string RunningPath(int id) => Files.DataPath(Folder, RunningFolder, FileName(id));

    private static void LogFailure(string path, Exception exception)
    {
        if (failedSaves++ == 0) Log.Error($"The captured picture {path} could not be written: {exception.Message} It is kept in memory and tried again every second and at the close.");
    }

    /// <summary>A PNG cannot be smaller than one pixel, so that is what an empty picture is. It is written beside the frames.</summary>
    public static void SaveEmpty(string fileName)
    {
        if (PathOf(fileName) is not { } path) return;
        Files.WriteLater(path, new Texture(1, 1).ToPng, failure =>
        {
            if (failure != null && Files.IsFailure(failure)) LogFailure(path, failure);
        });
    }

    /// <summary>Null when nothing was captured for the id. A picture not yet on the disk gives the offset it was captured with.</summary>
    public static Vector2? ReadOffset(int id)
    {
        if (unsaved.TryGetValue(id, out var held)) return held.Offset;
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
