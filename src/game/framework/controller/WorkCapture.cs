namespace Builder;

/// <summary>Chooses what of the child's work goes into each of a scene's placeholders.</summary>
internal static class WorkCapture
{
    public static void FillPlaceholders(Template controller)
    {
        var placeholders = Scene.FindAll<PlayObj>().FindAll(playObj => playObj.subtype == ObjectSubType.TYPE_SMART_OBJECT);
        foreach (var placeholder in placeholders) placeholder.shouldDrawIntoSmart = true;
        foreach (var placeholder in placeholders)
        {
            var items = controller.GetItemsDrawToSmartList(placeholders.Count > 1 ? placeholder.drawIntoSmartByID : "");
            new SceneObject("smart_obj_generator").Add<SmartObjectGeneratorTemplate45>().GenerateSmart(placeholder, items);
        }
    }

    public static List<SceneObject> TakeItems(string? filter, List<SceneObject> extras)
    {
        var chosen = Scene.FindAll<PlayObj>().FindAll(playObj => string.IsNullOrEmpty(filter) ? IsMarked(playObj) : playObj.drawIntoSmartByID == filter);
        foreach (var playObj in chosen) playObj.Enabled = false;

        List<SceneObject> items = [.. chosen.Select(playObj => playObj.Owner).Concat(extras).Where(item => item is { IsActive: true })];
        foreach (var stray in items.SelectMany(item => item.Children).Except(items).ToList())
        {
            stray.SetParent(null);
            stray.Destroy();
        }
        return items;
    }

    private static bool IsMarked(PlayObj playObj) => playObj.shouldDrawIntoSmart || playObj.drawIntoSmartByID switch
    {
        null or "" => playObj.Get<DecorateItem>() != null,
        "None" or "0" => false,
        _ => true,
    };
}
