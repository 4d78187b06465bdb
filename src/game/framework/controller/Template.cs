namespace Builder;

/// <summary>The base of every scene controller.</summary>
public class Template : Component
{
    [Stored] public string sceneID = "";

    public static Template? activeInstance { get => field.OrNull(); private set; }

    protected override void OnCreate() => activeInstance = this;
}
