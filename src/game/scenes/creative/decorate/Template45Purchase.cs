namespace Builder;

/// <summary>One cell bought with coins or a watched ad, saved as JSON under these names.</summary>
public sealed class Template45Purchase
{
    public int category;
    public int pos_x;
    public int pos_y;

    /// <summary>The cell's own id.</summary>
    public int item_index;
    public int depth_index;
}
