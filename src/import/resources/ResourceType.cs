namespace BuilderImporter;

/// <summary>What kind of file a resource is.</summary>
public enum ResourceType
{
    BITMAP = 0,

    /// <summary>Skeletal-animation data.</summary>
    SWF = 1,
    DRAGON_BONES = 2,
    SOUND = 3,
}
