using System.Globalization;
using System.Text.Json;

namespace Pommelbee;

/// <summary>
/// The store's main, temporary and backup files. Wherever a save fails or stops, the main file and the backup stay whole, and a file
/// that can't be read is set aside under a name of its own rather than written over.
/// </summary>
internal sealed class SavedDataFiles(Action<string> send)
{
    private const string Invalid = "SavedData::IsJsonFileValid: ";
    private const string DamagedSuffix = "_damaged_";

    private readonly string main = Files.DataPath(SavedData.SAVED_DATA_FILE);
    private readonly string temporary = Files.DataPath(SavedData.SAVED_DATA_FILE_TEMP);
    private readonly string backup = Files.DataPath(SavedData.SAVED_DATA_FILE_BACKUP);

    /// <summary>Files found damaged at loading, still to be set aside before a save may take their place.</summary>
    private readonly List<string> damaged = [];

    private string? loadedFrom;
    private int failedSaves;

    /// <summary>Whether none of the three files was there: only then is this the installation's first run.</summary>
    public bool NoneExisted { get; private set; }

    /// <summary>The pairs of the first file that reads whole. When none does, every pair still whole in any of them, the newest first.</summary>
    public SavedDataParserPairs Load()
    {
        var salvaged = new List<SavedDataParserPair>();
        bool anyExisted = false;
        foreach (string path in new[] { main, temporary, backup })
        {
            byte[]? bytes;
            try
            {
                bytes = ReadTwice(path);
            }
            catch (Exception exception) when (Files.IsFailure(exception))
            {
                // A file that fails to be read is there all the same: taking it for absent would start the store anew over it.
                anyExisted = true;
                ReadFailed(path, exception.Message);
                continue;
            }
            if (bytes == null) continue;

            anyExisted = true;
            try
            {
                var read = SavedDataDocument.Read(bytes);
                loadedFrom = path;

                // With a whole copy at hand, a damaged temporary file is only a write that did not finish.
                damaged.Remove(temporary);
                return read;
            }
            catch (JsonException exception)
            {
                ReadFailed(path, exception.Message);
                salvaged.AddRange(SavedDataDocument.Salvage(bytes));
            }
        }

        NoneExisted = !anyExisted;
        if (!anyExisted) return new([]);

        Log.Warning($"SavedData: none of the store's files could be read whole, so it goes on with the {salvaged.Count} values still readable in them.");
        return new([.. salvaged.DistinctBy(pair => pair.k)]);
    }

    /// <summary>
    /// The file's bytes, or null when there is no such file. A read that fails is tried once more, since one failure may be a passing
    /// one, as a busy lock or an interrupted call, and the file is set aside as damaged only when the second fails too.
    /// </summary>
    private static byte[]? ReadTwice(string path)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return Files.Disk.Read(path);
            }
            catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }
            catch (Exception exception) when (attempt == 1 && Files.IsFailure(exception))
            {
                Log.Warning($"SavedData: {path} could not be read ({exception.Message}), so it is read once more.");
            }
        }
    }

    /// <summary>
    /// Writes the document on the writer's thread, and then tells <paramref name="saved"/> on the main thread whether that worked.
    /// A failure is logged when it is the first of a row. A document given while an earlier one is waiting takes its place.
    /// </summary>
    public void SaveLater(byte[] document, Action<bool> saved) => Files.WorkLater(main, () => Write(document), failure => saved(Written(failure)));

    /// <summary>Only one of these runs at a time, which keeps the files' state here in step with the disk.</summary>
    /// <exception cref="IOException">The save failed; the message says where.</exception>
    private void Write(byte[] document)
    {
        string? fault;
        try
        {
            SetDamagedAside();

            // The next write goes to the temporary file, so a good copy there must first take the damaged main file's place.
            if (loadedFrom == temporary)
            {
                Files.Disk.Move(temporary, main);
                loadedFrom = main;
            }

            Files.CreateFolder(Files.DataFolder);
            Files.Disk.Write(temporary, document);
            fault = FaultOfTemporary(document);
            if (fault == null)
            {
                if (Files.Exists(main)) SwapIn();
                else Files.WriteBytes(main, document);
                loadedFrom = main;
            }
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            throw new IOException($"SavedData::Save: {exception.Message}", exception);
        }
        if (fault != null) throw new IOException(Invalid + fault);
    }

    private bool Written(Exception? failure)
    {
        if (failure != null) return Failed(failure.Message);
        if (failedSaves > 0) Log.Info($"SavedData::Save: saved again, after {failedSaves} failed attempts.");
        failedSaves = 0;
        return true;
    }

    private void ReadFailed(string path, string why)
    {
        string message = $"SavedData::GetSavedData: Failed To read {path} {why}";
        send(message);
        Log.Error(message);
        damaged.Add(path);
    }

    private bool Failed(string message)
    {
        send(message);

        // The autosave tries again every second; a full or read-only folder is said once, not each time.
        if (failedSaves++ == 0) Log.Error(message + " The game plays on with what it has and saves as soon as it can.");
        return false;
    }

    private string? FaultOfTemporary(byte[] document)
    {
        if (!Files.Exists(temporary)) return "saved data doesn't exists";
        byte[] written = Files.ReadBytes(temporary);

        // Flushing can swallow a disk error, and damage need not spoil the syntax.
        return SavedDataDocument.SyntaxError(written) ?? (written.AsSpan().SequenceEqual(document) ? null : "the file does not hold what was written");
    }

    private void SwapIn()
    {
        // Replacing begins by deleting its backup, so the real one is only ever renamed over.
        string outgoing = backup + Files.UnfinishedExtension;
        Files.Disk.Replace(temporary, main, outgoing);
        Files.Disk.Move(outgoing, backup);
    }

    /// <summary>Renames each damaged file to a name that says what it is and when, for a parent to send in with a report.</summary>
    private void SetDamagedAside()
    {
        while (damaged.Count > 0)
        {
            string path = damaged[0];
            string aside = AsideName(path);
            try
            {
                Files.Disk.Move(path, aside);
                Log.Warning($"SavedData: {path} could not be read, so it is kept as {aside}. Please send that file in with a few words on what happened.");
            }
            catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
            {
                // Gone since it was read, so there is nothing left to keep.
            }
            damaged.RemoveAt(0);
        }
    }

    private static string AsideName(string path)
    {
        string stem = Path.Join(Path.GetDirectoryName(path), Path.GetFileNameWithoutExtension(path) + DamagedSuffix
            + Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        string name = stem + ".json";
        for (int number = 2; Files.Exists(name); number++) name = string.Create(CultureInfo.InvariantCulture, $"{stem}-{number}.json");
        return name;
    }
}
