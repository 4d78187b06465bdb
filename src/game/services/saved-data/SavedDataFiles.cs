using System.Text.Json;

namespace Pommelbee;

/// <summary>The store's main, temporary and backup files. Wherever a save fails or stops, the main file and the backup stay whole.</summary>
internal sealed class SavedDataFiles(Action<string> report)
{
    private const string Invalid = "SavedData::IsJsonFileValid: ";

    private readonly string main = Files.DataPath(SavedData.SAVED_DATA_FILE);
    private readonly string temporary = Files.DataPath(SavedData.SAVED_DATA_FILE_TEMP);
    private readonly string backup = Files.DataPath(SavedData.SAVED_DATA_FILE_BACKUP);

    private string? loadedFrom;

    public bool MainExists => Files.Exists(main);

    /// <summary>The pairs of the first file that can be read; none when no file can.</summary>
    public List<SavedDataParserPair> Load()
    {
        foreach (string path in new[] { main, temporary, backup }.Where(Files.Exists))
        {
            try
            {
                var pairs = SavedDataDocument.Read(Files.ReadBytes(path)).pairs;
                loadedFrom = path;
                return pairs;
            }
            catch (Exception exception) when (exception is JsonException || Files.IsFailure(exception))
            {
                report($"SavedData::GetSavedData: Failed To read {path} {exception.Message}");
            }
        }
        return [];
    }

    public bool TrySave(byte[] document)
    {
        try
        {
            // The next write goes to the temporary file, so a good copy there must first take the broken main file's place.
            if (loadedFrom == temporary)
            {
                Files.Disk.Move(temporary, main);
                loadedFrom = main;
            }

            Files.Disk.CreateFolder(Files.DataFolder);
            Files.Disk.Write(temporary, document);
            if (FaultOfTemporary(document) is { } fault)
            {
                report(Invalid + fault);
                return false;
            }

            if (MainExists) SwapIn();
            else Files.WriteBytes(main, document);
            loadedFrom = main;
            return true;
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            report($"SavedData::Save: {exception.Message}");
            return false;
        }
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
        string outgoing = backup + ".tmp";
        Files.Disk.Replace(temporary, main, outgoing);

        // A main file that could not be read must not push out the backup that could.
        if (loadedFrom == backup) Files.Disk.Delete(outgoing);
        else Files.Disk.Move(outgoing, backup);
    }
}
