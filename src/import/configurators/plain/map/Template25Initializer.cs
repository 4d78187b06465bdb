namespace BuilderImporter;

/// <summary>A map keeps the music and intro sound that it was built with.</summary>
public sealed class Template25Initializer : TemplateInitializerBase
{
    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
    }
}
