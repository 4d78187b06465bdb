/// <summary>A captured picture with its offset, held in memory from the capture until both are on the disk.</summary>
internal sealed class UnsavedPicture(Texture picture, Vector2 offset)
{
    /// <summary>Nothing changes it once captured: the writer's thread encodes it, and those who show it get copies.</summary>
    public Texture Picture => picture;

    public Vector2 Offset => offset;

    public bool IsWriting { get; set; }

    public bool HasFailed { get; set; }
}
