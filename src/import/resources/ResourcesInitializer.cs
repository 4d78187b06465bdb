namespace BuilderImporter;

/// <summary>The resource table: leads from the ids in content to pictures, sounds and skeletons.</summary>
public sealed class ResourcesInitializer
{
    private readonly Dictionary<string, Resource> byId = [];

    /// <summary>Builds the table from a resource list and makes it the one that lookups use.</summary>
    public ResourcesInitializer(XMLNode xml)
    {
        foreach (var entry in xml.children)
        {
            var resource = new Resource
            {
                id = entry.GetParameter("id", "0"),
                title = TrimTitle(entry.GetParameter("title", "image")),
                smartObject = entry.GetParameter("smart_object", "0"),
            };
            resource.SetFilename(entry.value ?? "");
            if (!resource.filename.Split('/').All(Files.IsPlainName))
            {
                throw new ContentException($"Resource {resource.id}: \"{resource.filename}\" is not the name of a file inside the content folder.");
            }
            resources.Add(resource);
            byId.TryAdd(resource.id, resource);
        }
        instance = this;
    }

    /// <summary>The table that was built last.</summary>
    public static ResourcesInitializer instance
    {
        get => field ?? throw new InvalidOperationException("The resource table has not been built yet.");
        private set;
    }

    public List<Resource> resources { get; } = [];

    /// <summary>The entry for an id in any of its forms: "12", "res12" or "img_12". "0" means none.</summary>
    public Resource? GetResource(string? res_id) => res_id is null or "" or "0" ? null : byId.GetValueOrDefault(Normalise(res_id));

    public Sprite? GetSprite(Resource res) => Assets.Load<Sprite>(AssetName(res));

    public Sprite? GetSprite(string? res_id) => GetResource(res_id) is { } resource ? GetSprite(resource) : null;

    public SkeletonData? GetSkeletonData(string? res_id) =>
        GetResource(res_id) is { type: ResourceType.SWF } resource ? Assets.Load<SkeletonData>(AssetName(resource) + "_SkeletonData") : null;

    public AudioClip? GetAudio(string? res_id) => GetResource(res_id) is { } resource ? Assets.Load<AudioClip>(AssetName(resource)) : null;

    private static string AssetName(Resource resource) => $"{ImporterData.app_id}/content/{resource.Stem}";

    /// <summary>Short titles keep what they are; longer ones lose the file extensions that content leaves in them.</summary>
    private static string TrimTitle(string title) => title.Length > 3 ? title.Replace(".swf", "").Replace(".png", "") : title;

    private static string Normalise(string id) =>
        id.Length <= 3 ? id
        : id.StartsWith("res", StringComparison.Ordinal) ? id[3..]
        : id.IndexOf('_') is > 0 and var bar ? id[(bar + 1)..]
        : id;
}
