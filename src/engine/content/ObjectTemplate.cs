namespace Pommelbee.Engine;

/// <summary>A ready-made object with its children, kept in a file "name.template.json".</summary>
public sealed class ObjectTemplate : Asset
{
    public const string Extension = ".template.json";

    internal ObjectTemplate(SceneObject root) => Root = root;

    /// <summary>The pattern itself, to read from. It is in no scene and never runs.</summary>
    public SceneObject Root { get; }

    /// <inheritdoc cref="SceneObject.Copy"/>
    public SceneObject Create(SceneObject? parent = null, Action<SceneObject>? setUp = null) => Root.Copy(parent, setUp);

    /// <summary>Makes a copy at a world position.</summary>
    public SceneObject Create(Vector3 position, SceneObject? parent = null) => Root.Copy(parent, copy => copy.Transform.Position = position);
}
