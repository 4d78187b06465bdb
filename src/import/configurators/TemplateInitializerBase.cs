namespace BuilderImporter;

/// <summary>Sets up what is special to one kind of scene, after its objects are built.</summary>
public class TemplateInitializerBase
{
    public virtual void Init(XMLNode xml, List<SceneObject> base_objects)
    {
    }
}
