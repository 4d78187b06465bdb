/// <summary>The sounds that every scene shares, kept in the asset "DefaultSounds".</summary>
public sealed class ScriptableDefaultSounds : DataAsset
{
    /// <summary>
    /// A clip may be null: AudioPlayer.PlayAudioClip checks that this asset loads but not the clip
    /// it is given, and still stops what its source was playing.
    /// </summary>
    [Stored] public AudioClip? builderClick;
    [Stored] public AudioClip? builderCompleted;
    [Stored] public AudioClip? builderCorrect;
    [Stored] public AudioClip? builderPhoto;
    [Stored] public AudioClip? builderTrash;
    [Stored] public AudioClip? builderUnlock;
    [Stored] public AudioClip? builderWrong;
    [Stored] public AudioClip? builderAdShown;
    [Stored] public AudioClip? builderBuy;
    [Stored] public AudioClip? builderCheering;
}
