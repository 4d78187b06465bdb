/*
 * Turns a card when tapped and reports to Template27, which limits how many are up and compares
 * them. A tap must first be granted by CanFlipCard; Flip then runs over several frames and ends in
 * CardSelected. On a mismatch Template27 calls FlipCardBack, and the same routine turns the card
 * down.
 */
using Builder;

/// <summary>One memory card. It turns about its upright axis and changes picture half way.</summary>
public sealed class Template27Card : Component
{
    private const float HalfTurn = 180;
    private const float QuarterTurn = 90;

    [Stored] public Sprite? front;
    [Stored] public Sprite? back;
    [Stored] public PlayObj.KeloSound correctSound = new();
    [Stored] public PlayObj.KeloSound flipSound = new();
    [Stored] public PlayObj.KeloSound wrongSound = new();

    public PlayObj playObj = null!;
    public SpriteRenderer spriteRenderer = null!;
    public Template27? template27;
    public Routine? flipping;

    /// <summary>Degrees turned each frame.</summary>
    public float stepSize = 9;

    /// <summary>False once the card belongs to a found pair.</summary>
    public bool canFlip = true;

    public bool IsFaceUp => spriteRenderer.Sprite == front;

    public bool IsTurning => flipping is { IsRunning: true };

    /// <summary>
    /// Expects the front to be showing: Flip takes its direction from the current picture, so a
    /// face-down card would turn up.
    /// </summary>
    public void FlipCardBack()
    {
        flipping?.Stop();
        flipping = StartRoutine(Flip());
    }

    public void foundCorrect() => canFlip = false;

    protected override void OnStart()
    {
        spriteRenderer = Owner.Require<SpriteRenderer>();
        if (back != null) spriteRenderer.Sprite = back;
        Owner.GetOrAdd<BoxCollider>().IsTrigger = true;
        playObj = Owner.Require<PlayObj>();
        template27 = Camera.Main.Get<Template27>();
    }

    /// <summary>
    /// CanFlipCard comes last in the test because it counts the turn it grants; a tap refused for
    /// another reason must not use one up.
    /// </summary>
    protected override void OnPointerClick(PointerEvent pointer)
    {
        // A face-up card would be matched against itself, and a turning one would turn twice.
        if (!canFlip || IsFaceUp || IsTurning || template27?.CanFlipCard() != true) return;
        flipping = StartRoutine(Flip());
        playObj.TriggerEvent(PlayObj.Event.CLICK);
    }

    private IEnumerator<Wait> Flip()
    {
        playObj.eulerAngles = Vector3.Zero;
        bool toFront = !IsFaceUp;
        if (toFront) playObj.PlaySound(flipSound);
        else template27?.CardFlippedBack();

        for (float turned = 0; turned < HalfTurn;)
        {
            turned += stepSize;
            playObj.eulerAngles += new Vector3(0, stepSize, 0);
            // The comparison is exact, so stepSize must land on 90: 9 does after ten frames, while
            // 7 would pass from 84 to 91 without changing the picture. The added half turn keeps
            // the new picture from appearing mirrored.
            if (turned == QuarterTurn)
            {
                spriteRenderer.Sprite = toFront ? front : back;
                playObj.eulerAngles += new Vector3(0, HalfTurn, 0);
            }
            yield return Wait.Frame;
        }
        playObj.eulerAngles = Vector3.Zero;
        if (toFront) template27?.CardSelected(this);
    }
}
