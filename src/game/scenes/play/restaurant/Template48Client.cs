using Builder;

/// <summary>A guest of the restaurant. Its first child marks where its order card goes.</summary>
public sealed class Template48Client : Component
{
    [Stored] public PlayObj.KeloSound perfectSound = new();
    [Stored] public PlayObj.KeloSound goodSound = new();
    [Stored] public PlayObj.KeloSound wrongSound = new();

    public PlayObj playObj = null!;
    public Vector2 orderCardArea;

    /// <summary>Once, at full volume.</summary>
    public void PlaySound(PlayObj.KeloSound? sound)
    {
        if (sound?.audioClip != null) AudioPlayer.PlayAudioClip(sound.audioClip);
    }

    protected override void OnCreate()
    {
        playObj = Owner.Require<PlayObj>();
        Owner.GetOrAdd<AudioSource>();
        if (Owner.Children.Count > 0) orderCardArea = Owner.Children[0].Transform.Position.XY();
    }
}
