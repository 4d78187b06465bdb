/// <summary>Counts a delay down. Nothing follows when it has run out.</summary>
public sealed class Repro : Component
{
    [Stored] public string nextScene = "";
    [Stored] public float delay = 1;

    protected override void OnFrame()
    {
        if (delay > 0) delay -= Clock.Delta;
    }
}
