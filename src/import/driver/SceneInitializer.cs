/*
 * Builds a whole scene in the open world from one content node. The public Build makes the
 * SceneContext, runs the private one and labels whatever content error comes out. The order inside
 * matters: the camera and its controller come first, the standard objects next, then the play
 * objects, then the camera's stored components, and last the configurator or SceneRequirements,
 * which work on the finished objects. The context carries ids, objects and warnings between these
 * steps and is returned to the caller.
 */
using Builder;

namespace BuilderImporter;

/// <summary>
/// Builds one scene from its content node: the camera with the scene's controller, the standard objects, the play objects,
/// then the scene's configurator. The scene is left in the open world for the caller to write.
/// </summary>
public sealed class SceneInitializer : TemplateInitializerBase
{
    private static readonly Vector3 CameraPosition = new(0, 0, -10);

    /// <returns>Where the scene came from, for what is checked of it afterwards.</returns>
    /// <exception cref="ContentException">The content can't be built; the message names the scene, the object and the key.</exception>
    public static SceneContext Build(SceneSource source, string id, string name, CompletionTable completions)
    {
        var context = new SceneContext(id, name, source.File);
        try
        {
            Build(source.Node, id, completions, context);
        }
        catch (ContentException exception)
        {
            // The context adds file and scene unless the message starts with them already. It also
            // ends the message with a full stop, hence the trimming.
            throw context.Error(exception.Message.TrimEnd('.'), exception);
        }
        return context;
    }

    private static void Build(XMLNode node, string id, CompletionTable completions, SceneContext context)
    {
        ImporterUtils.CheckForOldTemplates(node);

        string template = ImporterUtils.GetSettingValue(node, "settings", "template", "value", "");
        // The number picks the class: "48" gives Builder.Template48, which must derive from
        // TemplateBase.
        if (ImporterUtils.GetClassByName("Builder.Template" + template) is not { } controllerClass || !controllerClass.IsAssignableTo(typeof(TemplateBase)))
        {
            throw context.Error($"key \"template\": there is no scene template \"{template}\"");
        }

        var camera = new SceneObject("camera") { Tag = Camera.MainTag };
        camera.Transform.Position = CameraPosition;
        camera.Add<Camera>();
        // Taken before any object is built, so a play object with the id "camera" is refused as a
        // duplicate.
        context.Register(SceneContext.CameraId, camera);
        var controller = (TemplateBase)camera.Add(controllerClass);
        controller.sceneID = id;
        completions.Fill(camera.Add<SceneLockData>());
        // No object is being built yet, so this checks the sounds in the scene's settings and no
        // pictures.
        context.CheckFiles(node);
        ReadSceneSettings(controller, node, context);

        foreach (string standard in StandardObjects.EveryScene) context.Standard(standard, null);
        // Relies on the loop above having placed the scene flow; the bars are then hung under the
        // object that holds the GameManager.
        var flow = Scene.Find<GameManager>(includeInactive: true)!.Owner;
        flow.Require<GameManager>().game_id = ImporterData.app_id;
        foreach (string standard in StandardObjects.UnderSceneFlow) context.Standard(standard, flow);
        var builder = new PlayObjInitializer(context);
        foreach (var objectNode in node.GetChild("objects")?.children ?? []) builder.Build(objectNode, null);
        context.ObjectName = null;
        // Read after the play objects, so that the controller's fields can refer to any of their
        // ids.
        context.Components(camera, node);
        TemplateInitializerBase.ReadMusic(controller, node);

        string configurator = "BuilderImporter.Template" + template + "Initializer";
        try
        {
            // Without a configurator class for this template, SceneRequirements takes over. It
            // looks at stored fields and placed components, so both must exist by now.
            if (ImporterUtils.GetInstanceByName(configurator) is TemplateInitializerBase initializer) initializer.Init(node, context.Objects);
            else SceneRequirements.Meet(controller, node, context.Objects);
        }
        catch (ContentException exception)
        {
            throw context.Error(exception.Message, exception);
        }
    }

    /// <summary>The settings that every kind of scene has: where it leads, how it is left and where it sends the child.</summary>
    private static void ReadSceneSettings(TemplateBase controller, XMLNode node, SceneContext context)
    {
        if (Value("next_scene") is { Length: > 0 } next) controller.nextScene = context.SceneName(next, "next_scene");
        if (Value("home_scene") is { Length: > 0 } home) controller.overrideHomeButton = context.SceneName(home, "home_scene");
        controller.transition = Value("transition") == "1";
        // Redirects and random scenes exist only on controllers derived from Template.
        if (controller is not Template template) return;

        // "redirect" may occur several times, so the children are filtered here, where Value would
        // give a single text.
        foreach (var redirect in node.GetChild("settings")?.children.Where(child => child.GetParameter("keyword", "") == "redirect") ?? [])
        {
            redirect.MarkRead();
            template.redirectRules.Add(new Template.RedirectRule
            {
                sceneTitle = context.SceneName(Item(redirect, "scene"), "redirect"),
                onSceneStatus = SceneStatusList.SceneStatus.COMPLETED,
                redirectSceneTitle = context.SceneName(Item(redirect, "to"), "redirect"),
            });
        }
        // Empty pieces are dropped and spaces trimmed: "3, 7," gives the scenes 3 and 7.
        foreach (string id in (Value("random_scenes") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            template.randomScenes.Add(context.SceneName(id, "random_scenes"));
        }

        string? Value(string key) => ImporterUtils.GetSettingValue(node, "settings", key, "value", "") is { Length: > 0 } text ? text : null;
    }

    private static string Item(XMLNode keywordNode, string name) => keywordNode.GetChildWithParameter("name", name)?.GetParameter("value", "") ?? "";
}
