/// <summary>Shows the colour that the child has chosen, or the rainbow of the magic colour.</summary>
public sealed class ColorIndicator : Component
{
    [Stored] public SpriteRenderer? colorRenderer;
    [Stored] public SpriteRenderer? magicColorRenderer;

    public void SetIndicatorColor(Color color, bool magic)
    {
        magicColorRenderer.OrNull()?.Owner.SetActive(magic);
        if (!magic) colorRenderer.OrNull()?.Color = color;
    }

    protected override void OnCreate() => magicColorRenderer.OrNull()?.Owner.SetActive(false);
}
