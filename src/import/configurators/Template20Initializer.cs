using Builder;

namespace BuilderImporter;

/// <summary>Drag to targets: its settings are written as components in its content, and its music as for every scene.</summary>
public sealed class Template20Initializer : TemplateInitializerBase
{
    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        if (templateBase is Template20 { timer: not 0, progressBarType: Template20.ProgressBarType.TIMER }) PlaceTimerBar();
    }
}
