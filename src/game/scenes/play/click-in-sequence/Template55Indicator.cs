using Builder;

/// <summary>A check mark of the click-in-sequence scene, ticked when its object is tapped.</summary>
public sealed class Template55Indicator : Component
{
    /// <summary>The id of its object.</summary>
    [Stored] public string objectLink = "";

    /// <summary>The ticked picture; without one a ticked mark shows nothing.</summary>
    [Stored] public Sprite? clickedCorrectSprite;

    public bool isClicked;

    public void Clicked()
    {
        Get<SpriteRenderer>()?.Sprite = clickedCorrectSprite;
        isClicked = true;
    }

    protected override void OnStart() => Get<PlayObj>()?.TriggerEvent(PlayObj.Event.CODE_ANI);
}
