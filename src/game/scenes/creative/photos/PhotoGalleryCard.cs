namespace Builder;

/// <summary>One photo in the gallery's strip. Its picture is read from its file only while the card is near the view.</summary>
public sealed class PhotoGalleryCard : Component
{
    public enum PhotoState
    {
        ENABLED = 0,
        MOVE = 1,
        REMOVE = 2,
        DELETE = 3,

        /// <summary>Never entered: photos are not shared, and a card reads its photo in the background.</summary>
        SHARING = 4,
        LOADING = 5,
    }

    /// <summary>How fast a card slides, in design pixels a second.</summary>
    public const float SPEED = 2500;

    private const float FlashSeconds = 2.6f;
    private static readonly Vector3 FlashScale = new(9, 9, 1);

    public PhotoState state;

    [Stored] public ObjectTemplate? flashlights;
    [Stored] public UiImage? image;
    [Stored] public UiRect? rectTransform;

    public UiImage? frame;
    public Animator? animator;
    public PhotoGallery? photoGallery;

    /// <summary>The photo's file name, with its extension.</summary>
    public string fileName = "";

    /// <summary>Where the photo's file is; it is the one deleted with the card.</summary>
    public string path = "";

    /// <summary>Where a moving card is going, along the strip.</summary>
    public float posX;

    /// <summary>The turn and frame colour that the strip gave the card when it was first laid out.</summary>
    public float? tilt;
    public Pixel? tint;

    private Texture? thumbnail;
    private Task<Texture?>? loading;

    public bool IsLoaded => thumbnail != null;

    public UiRect Rect => rectTransform.OrNull() ?? Owner.Require<UiRect>();

    /// <summary>The width the card takes up in the strip.</summary>
    public float Width => Rect.Size.X * Transform.LocalScale.X;

    public void Move(float _posX)
    {
        posX = _posX;
        state = PhotoState.MOVE;
    }

    /// <summary>Slides the card out of the strip; the gallery then deletes it and its file.</summary>
    public void Remove()
    {
        Log.Info("remove");
        photoGallery?.SetMaxContSize();
        state = PhotoState.REMOVE;
    }

    /// <summary>Plays an animation of the card, with the flash.</summary>
    public void PlayAnimation(string animation)
    {
        if (animator.Exists())
        {
            animator.Enabled = true;
            if (animator.HasState(animation)) animator.Play(animation);
        }
        if (flashlights == null || Owner.Parent == null) return;
        var flash = flashlights.Create(Owner.Parent);
        flash.Transform.LocalPosition = Transform.LocalPosition;
        flash.Transform.LocalRotation = Quaternion.Identity;
        flash.Transform.LocalScale = FlashScale;
        flash.Destroy(FlashSeconds);
    }

    /// <summary>For scene data to call; the card reads its photo by itself once the strip wants it.</summary>
    public void Load() => Log.Info("Photo card: Load()");

    /// <summary>Keeps the layout from being overridden by the card's animation.</summary>
    public void StopAnimator() => animator.OrNull()?.Enabled = false;

    /// <summary>Shows a photo that is in memory already: as it is at once, and shrunk to the card once that is made beside the frames.</summary>
    public void SetPhoto(Texture photo, string file)
    {
        (path, fileName) = (file, Path.GetFileName(file));
        int side = ThumbnailSide();
        Show(photo);
        loading = Task.Run<Texture?>(() => Shrunk(photo, side));
    }

    /// <summary>Shows a photo from its file once the gallery wants it.</summary>
    public void SetFile(string file) => (path, fileName) = (file, Path.GetFileName(file));

    /// <summary>Reads the picture in the background when it is wanted, and lets it go when it is not.</summary>
    internal void KeepLoaded(bool wanted)
    {
        if (loading is { IsCompleted: true } done)
        {
            loading = null;
            if (done.Result is not { } picture)
            {
                Log.Warning($"The photo {path} does not decode, so it is left out of the gallery.");
                photoGallery?.LeaveOut(this);
                return;
            }
            if (wanted) Show(picture);
        }

        // A new photo's file may not be on the disk yet; its card showed the photo from memory meanwhile.
        if (wanted && thumbnail == null && loading == null && !Files.IsBeingWritten(path)) StartLoading();
        else if (!wanted && thumbnail != null)
        {
            image.OrNull()?.Sprite = null;
            thumbnail.Dispose();
            thumbnail = null;
        }
    }

    protected override void OnCreate()
    {
        animator = Get<Animator>();
        frame = Get<UiImage>();
        photoGallery = Owner.GetInParents<PhotoGallery>() ?? Scene.Find<PhotoGallery>(includeInactive: true);
    }

    protected override void OnStart() => state = state == PhotoState.DELETE ? state : PhotoState.ENABLED;

    protected override void OnFrame()
    {
        if (state == PhotoState.MOVE)
        {
            var place = Transform.LocalPosition;
            float step = SPEED * Clock.Delta;
            Transform.LocalPosition = place with { X = Math.Abs(posX - place.X) <= step ? posX : place.X + MathF.Sign(posX - place.X) * step };
            if (Transform.LocalPosition.X == posX) state = PhotoState.ENABLED;
        }
        else if (state == PhotoState.REMOVE)
        {
            float bottom = -1.5f * Rect.Size.Y * Transform.LocalScale.Y;
            if (Transform.LocalPosition.Y > bottom) Transform.LocalPosition -= new Vector3(0, SPEED * Clock.Delta, 0);
            else
            {
                state = PhotoState.DELETE;
                photoGallery?.DeletePhoto(this);
            }
        }
    }

    protected override void OnDestroy() => thumbnail?.Dispose();

    private void StartLoading()
    {
        byte[] bytes;
        try
        {
            bytes = Files.ReadBytes(path);
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning($"The photo {path} can't be read: {exception.Message}");
            bytes = [];
        }
        int side = ThumbnailSide();
        loading = Task.Run(() => Texture.FromPng(bytes) is { } picture ? Shrunk(picture, side) : null);
    }

    private void Show(Texture picture)
    {
        if (thumbnail != picture) thumbnail?.Dispose();
        thumbnail = picture;
        image.OrNull()?.Sprite = new Sprite(picture, PhotoFolder.PixelsPerUnitOf(path));
    }

    /// <summary>Twice the size that the card shows, which stays sharp on the largest screens.</summary>
    private int ThumbnailSide()
    {
        var size = image.OrNull()?.Get<UiRect>()?.Size ?? Rect.Size;
        return Math.Max(16, (int)MathF.Ceiling(2 * MathF.Max(size.X, size.Y)));
    }

    private static Texture Shrunk(Texture picture, int side)
    {
        int longest = Math.Max(picture.Width, picture.Height);
        if (longest <= side) return picture;
        float share = (float)side / longest;
        return picture.Resized((int)MathF.Round(picture.Width * share), (int)MathF.Round(picture.Height * share));
    }
}
