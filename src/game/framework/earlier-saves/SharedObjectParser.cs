/*
 * Turns a shared-object file into SOValue entries appended to a SharedObject, so several files can
 * be gathered in one. Parse loads the file into an SOReader, and Read then walks it: header first,
 * then entries of name, type marker, value and one closing byte. The reader keeps the strings met
 * so far, so entries must be read in file order for references to resolve. Missing, unreadable or
 * damaged files are logged and don't throw.
 */
using System.Globalization;

namespace Builder;

/// <summary>Reads the earlier build's shared-object files: a header, then named booleans, numbers and texts in AMF3.</summary>
public static class SharedObjectParser
{
    private const int HeaderBeforeLength = 2, LengthSize = 4, SkippedAfterLength = 10;

    /// <summary>Adds the file's values to <paramref name="so"/>. A damaged file gives the values before the damage.</summary>
    public static SharedObject Parse(string filename, SharedObject? so)
    {
        // A caller's object is extended and returned; null starts a new one.
        so ??= new SharedObject();
        if (!Files.Exists(filename))
        {
            Log.Info($"SharedObject {filename} doesn't exist.");
            return so;
        }

        SOReader reader;
        try
        {
            reader = new SOReader(filename);
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning($"SharedObject {filename} can't be read: {exception.Message}");
            return so;
        }
        Read(reader, so, filename);
        return so;
    }

    private static void Read(SOReader reader, SharedObject so, string filename)
    {
        try
        {
            reader.pos = HeaderBeforeLength;
            uint length = reader.Read32();
            // The length counts from behind its own field, so 100 puts the end at byte 106, or at
            // the last byte present if that comes sooner.
            reader.LimitTo(length + HeaderBeforeLength + LengthSize);
            reader.pos += SkippedAfterLength;
            string name = reader.ReadString(reader.Read16());
            uint version = reader.Read32();
            Log.Info("Data size: " + length);
            Log.Info("SO name: " + name);
            Log.Info("SO type: " + version);

            while (!reader.AtEnd)
            {
                // Names and texts share the reader's string table, so a name may refer back to an
                // earlier text. A bad reference here ends the reading, as a value without a name
                // is of no use.
                string key = reader.ReadAmfString(out _, out _) ?? throw new InvalidDataException("a name refers beyond the file's strings");
                Log.Info(key);
                var value = new SOValue { key = key, type = reader.Read8() };
                switch (value.type)
                {
                    case SOValue.FalseMarker: Log.Info("\tFalse"); break;
                    case SOValue.TrueMarker: value.bool_val = true; Log.Info("\tTrue"); break;
                    case SOValue.IntegerMarker: value.int_val = reader.ReadCompressedInt(); Log.Info("\t" + value.int_val); break;
                    case SOValue.DoubleMarker: value.double_val = reader.ReadDouble(); Log.Info("\t" + value.double_val.ToString(CultureInfo.InvariantCulture)); break;
                    case SOValue.StringMarker: value.string_val = ReadText(reader); break;
                    // The size of an unknown type isn't known, so the next entry can't be found.
                    // Reading stops, and the entries already added stay.
                    default:
                        Log.Info("Type not implemented yet: " + value.type);
                        return;
                }
                // Added only once its value is complete, so a cut-off entry never reaches the
                // list.
                so.values.Add(value);
                // Skips the closing byte. If the file ends without it, pos lands one past the end,
                // which AtEnd still accepts.
                reader.pos++;
            }
        }
        catch (Exception exception) when (exception is EndOfStreamException or InvalidDataException)
        {
            Log.Warning($"SharedObject {filename} is damaged ({exception.Message}); the values before the damage are kept.");
        }
    }

    /// <summary>
    /// A bad reference gives null rather than an error: its bytes are consumed, so the next entry
    /// can still be read. A length of -1 marks a reference: header 7 is an inline text of 3 bytes,
    /// header 2 the string at place 1.
    /// </summary>
    private static string? ReadText(SOReader reader)
    {
        string? text = reader.ReadAmfString(out int length, out int reference);
        if (length >= 0) Log.Info($"\t{text} ({length})");
        else Log.Info($"\tReference to string: {reference}\n\t{text}");
        return text;
    }
}
