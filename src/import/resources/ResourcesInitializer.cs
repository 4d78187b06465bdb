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
            entry.MarkRead();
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

    /// <remarks>
    /// The lookups give null for an entry of another kind, as a sound looked up under a picture's name. An entry of the kind
    /// asked for whose file is not there is a mistake that would otherwise leave a silent or empty place in the game.
    /// </remarks>
    /// <exception cref="ContentException">The entry is a picture whose file is missing.</exception>
    public Sprite? GetSprite(Resource res) => Assets.Load<Sprite>(AssetName(res)) ?? MissingIf<Sprite>(res, ResourceType.BITMAP);

    /// <inheritdoc cref="GetSprite(Resource)"/>
    public Sprite? GetSprite(string? res_id) => GetResource(res_id) is { } resource ? GetSprite(resource) : null;

    /// <exception cref="ContentException">The entry is skeletal-animation data whose converted skeleton is missing.</exception>
    public SkeletonData? GetSkeletonData(string? res_id) =>
        GetResource(res_id) is { type: ResourceType.SWF } resource
            ? Assets.Load<SkeletonData>(AssetName(resource) + "_SkeletonData") ?? MissingIf<SkeletonData>(resource, ResourceType.SWF)
            : null;

    /// <exception cref="ContentException">The entry is a sound whose file is missing.</exception>
    public AudioClip? GetAudio(string? res_id) =>
        GetResource(res_id) is { } resource ? Assets.Load<AudioClip>(AssetName(resource)) ?? MissingIf<AudioClip>(resource, ResourceType.SOUND) : null;

    private static T? MissingIf<T>(Resource resource, ResourceType kind) where T : class =>
        resource.type != kind ? null : throw new ContentException($"resource {resource.id}: its file content/{resource.filename} is missing; add it or correct the resource list");

    private static string AssetName(Resource resource) => $"{ImporterData.app_id}/content/{resource.Stem}";

    /// <summary>Short titles keep what they are; longer ones lose the file extensions that content leaves in them.</summary>
    private static string TrimTitle(string title) => title.Length > 3 ? title.Replace(".swf", "").Replace(".png", "") : title;

    private static string Normalise(string id) =>
        id.Length <= 3 ? id
        : id.StartsWith("res", StringComparison.Ordinal) ? id[3..]
        : id.IndexOf('_') is > 0 and var bar ? id[(bar + 1)..]
        : id;
}
