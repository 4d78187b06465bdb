namespace Builder;

/// <summary>One item in use, saved as JSON under these names. A placed copy keeps its spot; a worn item has zeros there.</summary>
public sealed class Template45Item
{
    /// <summary>The list's category; 0 when the picker has one list.</summary>
    public int category;
    public double pos_x;
    public double pos_y;

    /// <summary>The cell's id less one.</summary>
    public int item_index;
    public double depth_index;
}
