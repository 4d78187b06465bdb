namespace Builder;

/// <summary>Chooses what of the child's work goes into each of a scene's placeholders.</summary>
internal static class WorkCapture
{
    /// <summary>The capture as the scene ends: what was captured stays frozen.</summary>
    public static void FillPlaceholders(Template controller)
    {
        var placeholders = Placeholders();
        foreach (var placeholder in placeholders)
        {
            var items = controller.GetItemsDrawToSmartList(placeholders.Count > 1 ? placeholder.drawIntoSmartByID : "");
            new SceneObject("smart_obj_generator").Add<SmartObjectGeneratorTemplate45>().GenerateSmart(placeholder, items);
        }
    }

    /// <summary>A capture while the child plays on, which leaves the scene as it was.</summary>
    public static void Snapshot(Template controller, SmartObjectGeneratorTemplate45 capturer, bool finished)
    {
        var placeholders = Placeholders();
        foreach (var placeholder in placeholders)
        {
            capturer.Snapshot(placeholder, controller.ChooseWork(placeholders.Count > 1 ? placeholder.drawIntoSmartByID : "").Items, finished);
        }
    }

    public static WorkItems Choose(string? filter, List<SceneObject> extras)
    {
        var chosen = Scene.FindAll<PlayObj>().FindAll(playObj => string.IsNullOrEmpty(filter) ? IsMarked(playObj) : playObj.drawIntoSmartByID == filter);
        return new WorkItems([.. chosen.Select(playObj => playObj.Owner).Concat(extras).Where(item => item is { IsActive: true })], chosen);
    }

    /// <summary>The scene's smart objects, each marked as a part of the child's work.</summary>
    private static List<PlayObj> Placeholders()
    {
        var placeholders = Scene.FindAll<PlayObj>().FindAll(playObj => playObj.subtype == ObjectSubType.TYPE_SMART_OBJECT);
        foreach (var placeholder in placeholders) placeholder.shouldDrawIntoSmart = true;
        return placeholders;
    }

    private static bool IsMarked(PlayObj playObj) => playObj.shouldDrawIntoSmart || playObj.drawIntoSmartByID switch
    {
        null or "" => playObj.Get<DecorateItem>() != null,
        "None" or "0" => false,
        _ => true,
    };
}
