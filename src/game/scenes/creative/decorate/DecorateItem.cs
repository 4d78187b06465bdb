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

    private Vector3 Pointer => Input.WorldPosition.WithZ(0);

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

    private Vector3? BesideList(UiRect rect, ScrollView? picker)
    {
        var (p, box, shape) = (Transform.Position, boxCollider.Bounds.Size, polygonCollider.Bounds.Size);
        var (width, height) = (rect.Size.X / Canvas.PixelsPerUnit, rect.Size.Y / Canvas.PixelsPerUnit);
        Vector2 At(float x, float y) => rect.Transform.ToWorld(new Vector3(x, y, 0)).XY();
        if (Scene45 is { isHorizontal: true })
        {
            float top = At(0, 1).Y + width, left = At(-1, 0).X;
            bool behind = p.Y - box.Y / 2 < top && p.X + box.X / 2 > left && p.X - box.X / 2 < left + height;
            return behind ? new Vector3(p.X, top + 0.1f + box.Y / 2, p.Z) : null;
        }

        float x0 = At(0, 0).X, below = At(0, -1).Y, above = At(0, 1).Y;
        bool onTheRight = picker != null && picker.Transform.Position.X > Camera.Main.Transform.Position.X;
        if (!onTheRight)
        {
            bool behind = p.X - box.X / 2 < x0 + width && p.Y - box.Y / 4 < below && p.Y > above - height;
            return behind ? new Vector3(x0 + width + 0.1f + box.X / 2, p.Y, p.Z) : null;
        }
        bool behindRight = p.X + shape.X / 2 > x0 && p.Y - shape.Y / 4 < below && p.Y + shape.Y > above - height;
        return behindRight ? new Vector3(x0 - shape.X / 2, p.Y, p.Z) : null;
    }
}
