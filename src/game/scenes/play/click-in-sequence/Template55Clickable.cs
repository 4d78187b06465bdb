using Builder;

/// <summary>An object of the click-in-sequence picture. Each tap ticks one of its check marks.</summary>
public sealed class Template55Clickable : Component
{
    private const int OnTopOrder = 1;

    /// <summary>The id that check marks link to.</summary>
    [Stored] public string objID = "";

    /// <summary>Shown while it answers.</summary>
    [Stored] public Sprite? activeSprite;

    /// <summary>Shown once tapped.</summary>
    [Stored] public Sprite? clickedSprite;

    [Stored] public bool bringItemOnTop;
    [Stored] public bool disableCollidersOnClick;

    /// <summary>The check mark it answers for now.</summary>
    [Stored] public Template55Indicator? indicator;

    public bool isActive;
    public Template55? template55;

    public void Activate()
    {
        if (activeSprite != null) Get<SpriteRenderer>()?.Sprite = activeSprite;
        Get<PlayObj>()?.TriggerEvent(PlayObj.Event.CODE_ANI);
        isActive = true;
        foreach (var collider in Owner.GetAll<Collider>()) collider.Enabled = true;
    }

    public void DisableColliders()
    {
        foreach (var collider in Owner.GetAll<Collider>()) collider.Enabled = false;
    }

    /// <summary>The next of its check marks that is not ticked; the last one when all are.</summary>
    public void FindActiveIndicator()
    {
        indicator = FirstIndicator(unticked: true) ?? indicator;
    }

    protected override void OnCreate()
    {
        if (Get<Collider>() == null) Owner.Add<PolygonCollider>();
    }

    protected override void OnStart()
    {
        template55 = Camera.Main.Get<Template55>();
        if (!indicator.Exists()) indicator = FirstIndicator(unticked: false);
    }

    protected override void OnPointerClick(PointerEvent pointer)
    {
        if (!isActive) return;
        if (!string.IsNullOrEmpty(objID)) indicator.OrNull()?.Clicked();
        if (Get<SpriteRenderer>() is { } picture)
        {
            picture.Sprite = clickedSprite ?? activeSprite ?? picture.Sprite;
            if (bringItemOnTop) picture.Order = OnTopOrder;
        }
        else
        {
            Get<MeshRenderer>()?.Order = OnTopOrder;
        }
        FindActiveIndicator();
        template55?.Clicked(this);
        if (disableCollidersOnClick) DisableColliders();
        Get<PlayObj>()?.StopSlotAnimation(PlayObj.Event.CODE_ANI);
    }

    private Template55Indicator? FirstIndicator(bool unticked) =>
        Scene.FindAll<Template55Indicator>().Find(mark => mark.objectLink == objID && !(unticked && mark.isClicked));
}
