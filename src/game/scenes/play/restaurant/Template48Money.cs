using Builder;

/// <summary>A coin or note that a paid order leaves on the table, for the child to tap.</summary>
public sealed class Template48Money : Component
{
    /// <summary>Taken, or not yet shown.</summary>
    public bool collected = true;

    public PlayObj? playObj { get => field.OrNull() ?? (field = Get<PlayObj>()); private set; }

    /// <summary>Shows the money.</summary>
    public void GiveCoins()
    {
        collected = false;
        playObj?.StopSlotAnimation(PlayObj.Event.END);
        Get<SpriteRenderer>()?.Color = Color.White;
        Owner.SetActive(true);
        playObj?.TriggerEvent(PlayObj.Event.START);
    }

    public void OnClick()
    {
        if (collected) return;
        collected = true;
        if (playObj?.HasAnimationSlot(PlayObj.Event.END) == true) playObj.TriggerEvent(PlayObj.Event.END);
        else Owner.SetActive(false);
    }

    protected override void OnCreate()
    {
        if (Get<Collider>() == null) Owner.Add<PolygonCollider>();
        playObj?.onClick += OnClick;
    }
}
