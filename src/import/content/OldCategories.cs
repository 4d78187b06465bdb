/*
 * Changes a scene's node tree in place: Convert adds fixed layout values to "categories", and
 * moves the items out of each category into the scene's "objects" list. Each moved item carries
 * the number of its category and its place there, since the nesting no longer tells them.
 */
namespace BuilderImporter;

/// <summary>Rewrites a scene of the retired template 31, whose items lay inside their categories, into the layout of template 45.</summary>
internal static class OldCategories
{
    private static readonly (string Name, string Value)[] PickerLayout =
    [
        ("pos_x", "18"), ("pos_y", "115"), ("one_column_mode", "false"), ("horizontal_mode", "false"), ("container_state", "100"),
        ("scale_x", "1"), ("scale_y", "1"), ("mask_scale_x", "1.09"), ("mask_scale_y", "1.295"),
        ("column_offset", "20"), ("item_offset", "20"), ("thumb_size", "1"),
    ];

    public static void Convert(XMLNode scene)
    {
        // A scene without categories is left untouched.
        if (scene.GetChild("categories") is not { } categories) return;
        foreach (var (name, value) in PickerLayout) categories.AddChild(name, value);
        // The move below needs this node to exist, even when the scene had no objects of its own.
        if (!scene.HasChild("objects")) scene.AddChild("objects", "");

        foreach (var (number, category) in categories.GetChildren("category").Index())
        {
            category.AddChild("img_id", category.GetChild("category_img_id")?.value ?? "");
            category.RemoveChildWithName("category_img_id");
            foreach (var (position, item) in category.GetChildren("object").Index())
            {
                // Both numbers count from 0: the second item of the first category gets
                // category_num 0 and position_in_category 1.
                item.AddChild("category_num", $"{number}");
                item.AddChild("position_in_category", $"{position}");
                item.AddChild("item_id", item.GetChild("img_id")?.value ?? "");
                scene.GetChild("objects")!.AddChild(item);
            }
            category.RemoveChildWithName("object");
        }
    }
}
