namespace Builder;

/// <summary>The settings that every scene has.</summary>
public class TemplateBase : Component
{
    /// <summary>The scene's number, as text.</summary>
    [Stored] public string sceneID = "";

    /// <summary>The name of the scene that follows; empty for none.</summary>
    [Stored] public string nextScene = "";

    /// <summary>Leaving the scene fades, and may show an ad.</summary>
    [Stored] public bool transition;

    [Stored] public List<AudioClip> soundtracks = [];

    /// <summary>The music when <see cref="soundtracks"/> is empty.</summary>
    [Stored] public AudioClip? soundtrack;

    [Stored] public AudioClip? introSound;

    /// <summary>The scene that the home button opens in place of the last map.</summary>
    [Stored] public string overrideHomeButton = "";

    /// <summary>When set, the override holds only after the scene with this id.</summary>
    [Stored] public string overrideHomeButtonIfEneteredFrom = "";

    protected override int StepOrder => -100;
}
