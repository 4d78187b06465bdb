using Builder;

namespace BuilderImporter;

/// <summary>
/// The restaurant: its settings are written as components in its content, and its music as for every scene. A restaurant
/// that could never be played is refused before it reaches a child.
/// </summary>
public sealed class Template48Initializer : TemplateInitializerBase
{
    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        if (Scene.FindAll<Template48Client>(includeInactive: true).Count == 0)
        {
            throw new ContentException("the restaurant has no guest: give at least one object a Template48Client component");
        }
        var scene = Scene.Find<Template48>(includeInactive: true);
        if (scene != null && !scene.orderCard.Exists()) throw new ContentException("component Builder.Template48: \"orderCard\" names no object");
    }
}
