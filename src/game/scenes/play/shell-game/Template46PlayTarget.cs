using Builder;

/// <summary>What hides under the right cup of the shell game.</summary>
public sealed class Template46PlayTarget : Component
{
    [Stored] public PlayObj? playObj;
    [Stored] public SpriteRenderer? spriteRenderer;

    public bool visible;

    /// <summary>How far above the cup's foot the target reaches; the cups lift this much higher.</summary>
    public float height;

    /// <summary>Puts the target under a cup, shown or not.</summary>
    public void ShowOrHideTarget(Template46PlayCup cup, bool visible)
    {
        spriteRenderer ??= Get<SpriteRenderer>();
        playObj ??= Get<PlayObj>();
        spriteRenderer?.Enabled = visible;
        if (playObj != null) playObj.position = new Vector3(cup.playObj.position.X, cup.playObj.position.Y, playObj.position.Z);
        this.visible = visible;
    }
}
