using Builder;

namespace BuilderImporter;

/// <summary>
/// What the kinds of scene without a configurator need from the driver: they take their settings from the content, and
/// here get the companions and standard objects that those settings call for, or are refused when they can't be played.
/// </summary>
internal static class SceneRequirements
{
    public static void Meet(TemplateBase controller, XMLNode scene, List<SceneObject> objects)
    {
        switch (controller)
        {
            case Template42:
                new CutSceneSetUp().Init(scene, objects);
                break;
            case Template45:
                new PickerSceneSetUp().Init(scene, objects);
                break;
            case Template52:
                new SalonSceneSetUp().Init(scene, objects);
                break;
            case Template20 { timer: not 0, progressBarType: Template20.ProgressBarType.TIMER }:
                TemplateInitializerBase.PlaceTimerBar();
                break;
            case Template48 restaurant:
                if (Scene.FindAll<Template48Client>(includeInactive: true).Count == 0)
                {
                    throw new ContentException("the restaurant has no guest: give at least one object a Template48Client component");
                }
                if (!restaurant.orderCard.Exists()) throw new ContentException("component Builder.Template48: \"orderCard\" names no object");
                break;
        }
    }
}
