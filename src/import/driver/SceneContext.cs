using Builder;

namespace BuilderImporter;

/// <summary>What the builders of one scene share: where they are, for error messages, and the objects made so far.</summary>
public sealed class SceneContext
{
    /// <summary>The id under which components refer to the scene's camera, which holds the scene's controller.</summary>
    public const string CameraId = "camera";

    private readonly Dictionary<string, SceneObject> objectsById = [];
    private readonly string sceneName;

    public SceneContext(string sceneId, string sceneName, string file) => (SceneId, this.sceneName, File) = (sceneId, sceneName, file);

    public string SceneId { get; }

    public string File { get; }

    /// <summary>The object being built, for error messages.</summary>
    public string? ObjectName { get; set; }

    /// <summary>The title of the object being built, which tells apart the many objects of one role.</summary>
    public string ObjectTitle { get; set; } = "";

    /// <summary>What the scene's content asks for that is left out without stopping the import.</summary>
    public List<string> Warnings { get; } = [];

    /// <summary>Every play object of the scene, in the order of the content.</summary>
    public List<SceneObject> Objects { get; } = [];

    /// <summary>An error that names the file, the scene and the object; the message should name the key.</summary>
    /// <remarks>A problem that names them already, passed on from a nested builder, is kept as it is.</remarks>
    public ContentException Error(string problem, Exception? inner = null) => new(Describe(problem), inner);

    /// <summary>A problem with the file, the scene and the object in front.</summary>
    public string Describe(string problem) => (problem.StartsWith(Where, StringComparison.Ordinal) ? problem.TrimEnd('.') : $"{Where}{ObjectLabel}: {problem}") + ".";

    private string Where => $"{File}: scene \"{sceneName}\"";

    private string ObjectLabel => ObjectName == null ? "" : ObjectTitle.Length == 0 ? $", object \"{ObjectName}\"" : $", object \"{ObjectName}\" (\"{ObjectTitle}\")";

    /// <summary>The elements of an object that name a picture by its resource id, which scenes' set-ups also look up.</summary>
    private static readonly string[] PictureElements = ["img_id", "back_image"];

    /// <summary>
    /// Every sound file that the settings of an object or a scene name, and every picture that an object's elements name,
    /// whichever part of the import reads them, so that a missing one is reported with its object. An id that no entry
    /// carries is left out, as the scenes' set-ups take it, with a warning. Looking here does not count as reading
    /// (<see cref="XMLNode.IsRead"/>).
    /// </summary>
    public void CheckFiles(XMLNode node)
    {
        foreach (var setting in Child(node, "settings")?.children ?? [])
        {
            string id = setting.children.Find(item => item.GetParameter("name") == "sound_res")?.GetParameter("value", "0") ?? "0";
            Check(setting.GetParameter("keyword", ""), id, () => ResourcesInitializer.instance.GetAudio(id));
        }
        if (ObjectName == null) return;
        foreach (string element in PictureElements)
        {
            if (Child(node, element)?.value?.Trim() is { } id) Check(element, id, () => ResourcesInitializer.instance.GetSprite(id));
        }

        static XMLNode? Child(XMLNode parent, string name) => parent.children.Find(child => child.name == name);

        void Check(string key, string id, Func<Asset?> lookUp)
        {
            if (id is "0" or "") return;
            if (ResourcesInitializer.instance.GetResource(id) == null)
            {
                Warnings.Add(Describe($"key \"{key}\": no resource has the id {id}, so it is left out"));
                return;
            }
            try
            {
                _ = lookUp();
            }
            catch (ContentException exception)
            {
                throw Error($"key \"{key}\": {exception.Message}", exception);
            }
        }
    }

    public void Register(string id, SceneObject owner)
    {
        if (!objectsById.TryAdd(id, owner)) throw Error($"the object id \"{id}\" is taken already");
    }

    /// <summary>The name of the scene built for a scene id, given as "12" or as "[scene_id:12]".</summary>
    public string SceneName(string? reference, string key)
    {
        string id = reference is { Length: > 11 } marked && marked.Contains("[scene_id:", StringComparison.Ordinal) ? ImporterUtils.ParseSceneID(marked) : reference?.Trim() ?? "";
        return ImporterData.scenes.TryGetValue(id, out string? name) ? name : throw Error($"key \"{key}\": there is no scene with the id \"{reference}\"");
    }

    /// <summary>A copy of one of the standard templates that every game has.</summary>
    public SceneObject Standard(string template, SceneObject? parent)
    {
        var asset = Assets.Load<ObjectTemplate>(template) ?? throw Error($"there is no standard template \"{template}\"");
        var copy = asset.Create();
        copy.SetParent(parent, keepLocalPose: true);
        return copy;
    }

    /// <summary>A name that starts with "content/" is a file of the app's own content, whatever the app's id.</summary>
    public static string ContentAsset(string name) =>
        name.StartsWith("content/", StringComparison.Ordinal) ? $"{ImporterData.app_id}/{name}" : name;

    /// <summary>
    /// Applies the "components" element of a node: each child names a component class and holds its stored fields as JSON. A
    /// component that the object has already is changed, any other is added.
    /// </summary>
    public void Components(SceneObject owner, XMLNode node)
    {
        foreach (var entry in node.GetChild("components")?.children ?? [])
        {
            entry.MarkRead();
            string className = entry.GetParameter("class", "");
            if (ImporterUtils.GetClassByName(className) is not { } type || !type.IsAssignableTo(typeof(Component)))
            {
                throw Error($"\"{className}\" is no component class; give its full name, such as Builder.Template25");
            }
            var component = owner.Components.FirstOrDefault(type.IsInstanceOfType) ?? owner.Add(type);
            string json = entry.value?.Trim() is { Length: > 0 } text ? text : "{}";
            try
            {
                StoredFields.Read(component, json, objectsById, File, ContentAsset);
            }
            catch (ContentException exception)
            {
                throw Error($"component {className}: {exception.Message}", exception);
            }
        }
    }
}
