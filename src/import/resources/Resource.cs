namespace BuilderImporter;

/// <summary>One file of an app's content, under the id that scenes name it by.</summary>
public sealed class Resource
{
    public string id = "0";

    /// <summary>The path inside the content folder, with its extension.</summary>
    public string filename = "";

    public string title = "image";
    public string smartObject = "0";
    public ResourceType type;

    /// <summary>The file name without its extension; a leading dot is part of the name.</summary>
    public string Stem => filename.LastIndexOf('.') is > 0 and var dot ? filename[..dot] : filename;

    public void SetFilename(string _filename)
    {
        filename = _filename;
        type = filename[(filename.LastIndexOf('.') + 1)..].ToLowerInvariant() switch
        {
            "swf" or "zip" => ResourceType.SWF,
            "wav" or "mp3" => ResourceType.SOUND,
            _ => ResourceType.BITMAP,
        };
    }
}
