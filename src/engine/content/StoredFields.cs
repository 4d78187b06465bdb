namespace Pommelbee.Engine;

/// <summary>Sets stored fields from JSON, as a scene file would, for tools that build scenes from other documents.</summary>
public static class StoredFields
{
    /// <summary>"#id" refers to one of <paramref name="objects"/>; assets go by name.</summary>
    /// <param name="where">The document that the JSON comes from, for error messages.</param>
    /// <param name="assetNames">Turns the names that the document uses into the names of assets.</param>
    /// <exception cref="ContentException">A field is unknown or its value is of the wrong form.</exception>
    public static void Read(object target, string json, IReadOnlyDictionary<string, SceneObject> objects, string where, Func<string, string>? assetNames = null) =>
        new SceneReader(where, assetNames: assetNames).ReadFields(target, json, objects);
}
