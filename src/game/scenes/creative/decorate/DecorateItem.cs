using Builder;

/// <summary>An item of a decorate or dress-up scene. In decorating, its copies are dragged about, dropped in the bin or glide out from behind the lists.</summary>
public sealed class DecorateItem : Component
{
    private const float DragBeforeBinUnits = 0.025f;
    private const float GlideUnitsPerSecond = 8.5f;

    [Stored] public AudioClip? appearSound;
    [Stored] public float appearSoundVolume = 1;

    /// <summary>The object id of the item that this one comes and goes with.</summary>
    [Stored] public string autoAddWithItem = "";

    public Template45Item? itemData;
    public Vector3 spawnPosition;
    public bool alreadySpawned;
    public bool canFollowMouse;
    public bool followingMouse;
    public Vector3 offset;
    public PlayObj playObj = null!;
    public BoxCollider boxCollider = null!;
    public PolygonCollider polygonCollider = null!;
    public Vector3 endPosition;
    public bool goBackToScreen;

    private static Template45? Scene45 => Template.activeInstance as Template45;

    private static Vector3 Pointer => Input.WorldPosition.WithZ(0);

    /// <summary>Rounded to three places, halves to even.</summary>
    public void SavePositionData()
    {
        if (itemData == null) return;
        var at = Transform.Position;
        (itemData.pos_x, itemData.pos_y, itemData.depth_index) = (Math.Round(at.X, 3), Math.Round(at.Y, 3), Math.Round(at.Z, 3));
    }

    /// <summary>Whether the item lies behind a list of the picker; then <see cref="endPosition"/> is the nearest place beside it.</summary>
    public bool IsBehindScrollBars()
    {
        bool behind = false;
        var picker = Scene.Find<ScrollView>();
        foreach (var list in Scene.FindAll<CategoryController>())
        {
            if (list.Get<UiRect>() is not { } rect) continue;
            if (BesideList(rect, picker) is { } place)
            {
                endPosition = place;
                behind = true;
            }
        }
        return behind;
    }

    protected override void OnStart()
    {
        playObj = Owner.Require<PlayObj>();
        boxCollider = Get<BoxCollider>() ?? Owner.Add<BoxCollider>();
        polygonCollider = Get<PolygonCollider>() ?? Owner.Add<PolygonCollider>();
        spawnPosition = Transform.Position;
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (!canFollowMouse) return;
        (goBackToScreen, followingMouse) = (false, true);
        offset = playObj.position - Pointer;
    }

    protected override void OnFrame()
    {
        if (followingMouse)
        {
            var target = Pointer + offset;
            if (Vector2.Distance(target.XY(), playObj.position.XY()) > DragBeforeBinUnits) Scene45?.ShowBin(true);
            playObj.position = target;
        }
        else if (goBackToScreen)
        {
            playObj.position = Maths.MoveTowards(playObj.position, endPosition, GlideUnitsPerSecond * Clock.Delta);
        }
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        if (Scene45 is not { } scene || scene.dressupMode || !followingMouse) return;
        followingMouse = false;
        scene.ShowBin(false);
        if (scene.binCollider.OrNull() is { } bin && polygonCollider.IsTouching(bin))
        {
            AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds?.builderTrash, scene.binObj?.Get<AudioSource>());
            Owner.Destroy();
        }
        else if (IsBehindScrollBars())
        {
            goBackToScreen = true;
        }
    }

    /// <summary>
    /// The nearest place beside the list when the item lies behind it: above a list along the bottom, else to the side of the
    /// list that faces the middle of the screen.
    /// </summary>
    private Vector3? BesideList(UiRect rect, ScrollView? picker)
    {
        var (p, box, shape, list) = (Transform.Position, boxCollider.Bounds.Size, polygonCollider.Bounds.Size, rect.Bounds);
        if (Scene45 is { isHorizontal: true })
        {
            bool under = p.Y - box.Y / 2 < list.Top && p.X + box.X / 2 > list.Left && p.X - box.X / 2 < list.Right;
            return under ? new Vector3(p.X, list.Top + 0.1f + box.Y / 2, p.Z) : null;
        }

        bool onTheRight = picker != null && picker.Transform.Position.X > Camera.Main.Transform.Position.X;
        bool level = p.Y - box.Y / 4 < list.Top && p.Y > list.Bottom;
        if (!onTheRight) return level && p.X - box.X / 2 < list.Right && p.X + box.X / 2 > list.Left ? new Vector3(list.Right + 0.1f + box.X / 2, p.Y, p.Z) : null;
        return level && p.X + shape.X / 2 > list.Left && p.X - shape.X / 2 < list.Right ? new Vector3(list.Left - shape.X / 2, p.Y, p.Z) : null;
    }
}
