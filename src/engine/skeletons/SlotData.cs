namespace Pommelbee.Engine;

/// <summary>A place on a bone where a picture can hang. Slots are drawn in their listed order.</summary>
public sealed class SlotData
{
    [Stored] public string Name { get; set; } = "";

    [Stored] public string Bone { get; set; } = "";

    [Stored] public float Alpha { get; set; } = 1;
}
