using System.Globalization;

namespace BuilderImporter;

/// <summary>
/// Where the item picker of a decorate scene goes and how big its cells are, from the layout elements of "categories", in
/// design pixels. A negative "pos_x" counts from the right edge, and "horizontal_mode" lays the lists along the bottom.
/// </summary>
public sealed class PickerLayout(XMLNode categories)
{
    public bool OneColumn => Flag("one_column_mode");

    public bool Horizontal => Flag("horizontal_mode");

    /// <summary>Circle backgrounds, smaller cells and larger badges.</summary>
    public bool OldLook => Flag("old_template");

    public float ItemSpacing => Number("item_offset", 20);

    public float ColumnSpacing => Number("column_offset", 20);

    public float ThumbSize => Number("thumb_size", 1);

    public bool OnTheRight => !Horizontal && Number("pos_x", 18) < 0;

    /// <summary>Where the lists of a horizontal picker start.</summary>
    public Vector2 ListPosition => new(Number("pos_x", 18), 0);

    /// <summary>Anchors the column to its edge of the screen, so that it stays there on wider screens.</summary>
    public void Place(UiRect column)
    {
        var scale = new Vector2(Number("scale_x", 1), Number("scale_y", 1));
        column.Transform.LocalScale = new Vector3(scale, 1);
        float x = Number("pos_x", 18), y = Number("pos_y", 115);
        float halfWidth = column.Size.X * scale.X / 2;
        if (Horizontal)
        {
            column.Anchor = new Vector2(0, 0);
            column.Transform.LocalAngles = new Vector3(0, 0, 90);
            column.AnchoredPosition = new Vector2(x, y + halfWidth);
        }
        else if (OnTheRight)
        {
            column.Anchor = new Vector2(1, 1);
            column.AnchoredPosition = new Vector2(x - halfWidth, -y);
        }
        else
        {
            column.Anchor = new Vector2(0, 1);
            column.AnchoredPosition = new Vector2(x + halfWidth, -y);
        }
    }

    private bool Flag(string name) => categories.GetChild(name)?.value?.Trim() is "1" or "true";

    private float Number(string name, float fallback) =>
        float.TryParse(categories.GetChild(name)?.value?.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : fallback;
}
