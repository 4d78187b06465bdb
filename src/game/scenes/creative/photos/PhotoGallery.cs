namespace Builder;

/// <summary>
/// The strip of photo cards of a colouring, decorate or dress-up scene, oldest first, and in the gallery scene the photos of
/// every scene. Taking a photo hides the buttons, bars and pickers for a moment, keeps a square picture of the scene and adds
/// it at the end of the strip.
/// </summary>
public sealed class PhotoGallery : Component
{
    public enum PhotoGalleryState
    {
        DISABLED = 0,
        ENABLED = 1,

        /// <summary>Never entered: a card deletes itself, and photos are not shared.</summary>
        DELETING = 2,
        SHARING = 3,
    }

    private const string TakenAnimation = "photo_object_take_photo";
    private const float OneCardTurnDegrees = 20, CardTurnDegrees = 10;
    private const float TakenSeconds = 2.6f;

    /// <summary>How high the strip grows while a card springs into it or drops out of it: the height of the screen.</summary>
    private const float FullHeight = 768;
    private static readonly string[] ButtonsBehindTheStrip = ["btn_next", "btn_back", "btn_home"];

    public PhotoGalleryState state;

    /// <summary>The tints that the frames get at random.</summary>
    [Stored] public List<Pixel> colors = [new(255, 220, 255), new(220, 255, 255), new(220, 220, 255), new(230, 230, 230), new(255, 255, 255)];

    /// <summary>The strip, with its <see cref="ScrollArea"/>.</summary>
    [Stored] public UiRect? scrollView;

    /// <summary>What the strip scrolls; the cards are its children.</summary>
    [Stored] public UiRect? cont;

    /// <summary>The shade behind the strip, which no photo shows.</summary>
    [Stored] public Renderer? bgMask;

    [Stored] public ObjectTemplate? photoCardObj;

    /// <summary>Design pixels between neighbouring cards.</summary>
    [Stored] public int spacingBetweenPhotos = 10;

    /// <summary>The click of the camera.</summary>
    [Stored] public AudioClip? photoSound;

    /// <summary>The object whose x centres each photo; else "smart_obj", else the middle of the world.</summary>
    [Stored] public SceneObject? photoTarget;

    public List<PhotoGalleryCard>? photos;
    public SceneObject? canvas;
    public BarsContainer? barsContainer;
    public List<PlayObj> playObjectsToHide = [];

    /// <summary>The picker's arrows and lists, which no photo shows.</summary>
    public List<ScrollViewArrow> scrollArrows = [];
    public List<CategoryController> catControllers = [];

    /// <summary>The sizes of the strip and of its content before <see cref="SetMaxContSize"/> made them as high as the screen.</summary>
    public Vector2 originalScrollViewSize;
    public Vector2 originalContSize;

    /// <summary>
    /// How many cards are made in a frame. Thousands of photos make their cards over frames, the newest first since the strip
    /// opens on them, so that no frame waits for all of them; a strip of a hundred or fewer is made at once.
    /// </summary>
    private const int CardsPerFrame = 100;

    private readonly List<Renderer> hidden = [];
    private bool enlarged;

    /// <summary>The photos whose cards are still to be made, oldest first: in the strip they all come before the first card.</summary>
    private List<string> unmade = [];

    /// <summary>Whether the strip has been laid out since its photos were loaded, so that cards made later take their places too.</summary>
    private bool laidOut;

    /// <summary>Raised when the last card of a scene's strip has been removed.</summary>
    public event Action? deletedLastPhoto;

    private static bool IsGalleryScene => Camera.MainOrNull?.Get<Template53>() != null;

    internal static string SceneId => (Camera.MainOrNull?.Get<Template>() ?? Template.activeInstance)?.sceneID ?? "";

    /// <summary>Makes a card for every photo of the scene, or of all scenes in the gallery scene.</summary>
    public void LoadPhotos()
    {
        foreach (var card in photos ?? []) card.Owner.Destroy();
        photos = [];
        laidOut = false;
        var folder = Owner.GetOrAdd<ImageFileList>();
        folder.fileNames.Clear();
        unmade = folder.GetAllImagePaths(IsGalleryScene);
        MakeCards();
        DisplayPhotos();
    }

    /// <summary>Photographs the scene, keeps the photo and shows it at the end of the strip.</summary>
    public void TakePhoto()
    {
        // A gallery that was hidden until now has not looked for these yet.
        if (photos == null) LoadPhotos();
        FindWhatToHide();
        catControllers = Scene.FindAll<CategoryController>();
        playObjectsToHide = Scene.FindAll<PlayObj>().FindAll(IsKeptOut);
        HideNotPhotogenicObjects(true);
        Texture photo;
        try
        {
            photo = PhotoCapture.Take(PhotoCentre());
        }
        finally
        {
            HideNotPhotogenicObjects(false);
        }

        // The card shows at once; should the photo not be kept after all, it leaves the strip again.
        string path = PathOf(PhotoFolder.NewName(SceneId, Clock.Now));
        PhotoGalleryCard? card = null;
        bool failed = false;
        PhotoFolder.SaveLater(path, photo, kept =>
        {
            failed = !kept;
            if (failed && card.Exists()) LeaveOut(card);
        });
        if (failed || MakeCard("new photo") is not { } made) return;
        card = made;
        card.SetPhoto(photo, path);
        if (photoSound != null) AudioPlayer.PlayAudioClip(photoSound, Owner.GetOrAdd<AudioSource>());
        photos!.Add(card);
        DisplayPhotos();
        StartRoutine(PlayPhotoTakenAnimation(), nameof(PlayPhotoTakenAnimation));
    }

    /// <summary>Writes the photo as a PNG file into the scene's folder; false, with a log line, when that fails.</summary>
    public bool SaveToFile(Texture texture, string fileName) => PhotoFolder.Save(PathOf(fileName), texture);

    /// <summary>The newest card springs into the strip with a flash, and the strip does not cut it off meanwhile.</summary>
    public IEnumerator<Wait> PlayPhotoTakenAnimation()
    {
        SetMaxContSize();
        photos?.LastOrDefault()?.PlayAnimation(TakenAnimation);
        yield return Wait.Seconds(TakenSeconds);
        SetOriginalContSize();
    }

    /// <summary>Makes the strip and its content as high as the screen, so that a card that grows or drops out shows whole.</summary>
    public void SetMaxContSize()
    {
        if (enlarged || scrollView == null || !cont.Exists()) return;
        (originalScrollViewSize, originalContSize, enlarged) = (scrollView.Size, cont.Size, true);
        scrollView.Size = scrollView.Size with { Y = FullHeight };
        cont.Size = cont.Size with { Y = FullHeight };
    }

    /// <summary>Gives the strip and its content their own height back; their widths follow the cards meanwhile.</summary>
    public void SetOriginalContSize()
    {
        if (!enlarged) return;
        enlarged = false;
        if (scrollView.Exists()) scrollView.Size = scrollView.Size with { Y = originalScrollViewSize.Y };
        if (cont.Exists()) cont.Size = cont.Size with { Y = originalContSize.Y };
    }

    /// <summary>For an animation of the scene to call once it has brought the strip in.</summary>
    public void SetStateEnabled() => state = PhotoGalleryState.ENABLED;

    /// <summary>Lays the cards out in a row, oldest on the left, and shows the newest.</summary>
    public void DisplayPhotos()
    {
        state = PhotoGalleryState.ENABLED;
        if (photos is not { Count: > 0 } || !cont.Exists()) return;
        laidOut = true;
        Place(photos.Count);
        ScrollToGalleryEnd();
    }

    /// <summary>Lays the first cards of the strip out in their places among all of its photos, those still without a card included.</summary>
    private void Place(int cards)
    {
        var positions = Layout();
        int count = positions.Count;
        for (int i = 0; i < cards; i++)
        {
            var card = photos![i];
            card.Transform.LocalPosition = positions[unmade.Count + i].WithZ(card.Transform.LocalPosition.Z);

            // Each card keeps its tilt and tint, so that a new photo leaves the others lying as they were.
            card.tilt ??= count == 1 ? Chance.Value * OneCardTurnDegrees : Chance.Value * 2 * CardTurnDegrees - CardTurnDegrees;
            card.Transform.LocalAngles = new Vector3(0, 0, card.tilt.Value);
            if (count > 1)
            {
                card.frame.OrNull()?.Color = card.tint ??= Chance.Pick(colors);
                card.StopAnimator();
            }
        }
    }

    /// <summary>Makes the cards of the newest photos that have none yet, before the others in the strip, and places them once it is laid out.</summary>
    private void MakeCards()
    {
        if (unmade.Count == 0 || photos == null || !cont.Exists()) return;
        int from = Math.Max(0, unmade.Count - CardsPerFrame);
        int at = photos.Count > 0 ? photos[0].Owner.SiblingIndex : cont.Owner.Children.Count;
        var made = new List<PhotoGalleryCard>();
        for (int i = from; i < unmade.Count; i++)
        {
            if (MakeCard(Path.GetFileName(unmade[i])) is not { } card) continue;
            card.SetFile(unmade[i]);

            // Drawn in the strip's order, each newer card over the one before it.
            card.Owner.SetSiblingIndex(at + made.Count);
            made.Add(card);
        }
        unmade.RemoveRange(from, unmade.Count - from);
        photos.InsertRange(0, made);
        if (laidOut && made.Count > 0) Place(made.Count);
    }

    public void ShowAllPhotos() => DisplayPhotos();

    /// <summary>Takes the card out of the strip and deletes its own file; the others close up.</summary>
    public void DeletePhoto(PhotoGalleryCard photoCard)
    {
        PhotoFolder.Delete(photoCard.path);
        LeaveOut(photoCard);
        SetOriginalContSize();
        if (photos is { Count: > 0 } || IsGalleryScene) return;
        HideNotPhotogenicObjects(false);
        deletedLastPhoto?.Invoke();
    }

    /// <summary>Takes a card out of the strip and lets the others slide together; its file stays.</summary>
    public void LeaveOut(PhotoGalleryCard photoCard)
    {
        photos?.Remove(photoCard);
        photoCard.Owner.Destroy();
        if (photos is not { Count: > 0 }) return;
        var positions = Layout();
        for (int i = 0; i < photos.Count; i++) photos[i].Move(positions[unmade.Count + i].X);
    }

    /// <summary>Hides, or shows again, all that a photo leaves out: the strip, its shade, the bars, the buttons and the pickers.</summary>
    public void HideNotPhotogenicObjects(bool hide)
    {
        if (!hide)
        {
            foreach (var renderer in hidden) renderer.OrNull()?.Enabled = true;
            hidden.Clear();
            return;
        }

        List<SceneObject> objects = [.. playObjectsToHide.Where(playObj => playObj.Exists()).Select(playObj => playObj.Owner)];
        objects.AddRange(new[] { bgMask?.Owner, scrollView?.Owner, canvas, barsContainer?.Owner }.OfType<SceneObject>());
        objects.AddRange(scrollArrows.Where(arrow => arrow.Exists()).Select(arrow => arrow.Owner));
        objects.AddRange(catControllers.Where(list => list.Exists()).Select(list => list.Owner));
        foreach (var renderer in objects.Where(item => item.Exists()).SelectMany(item => item.GetAllInChildren<Renderer>()).Distinct())
        {
            if (!renderer.Enabled) continue;
            renderer.Enabled = false;
            hidden.Add(renderer);
        }
    }

    /// <summary>Scrolls so that the newest card shows.</summary>
    public void ScrollToGalleryEnd()
    {
        if (!cont.Exists() || scrollView == null) return;
        var view = scrollView.LocalBounds;
        float width = cont.Size.X * cont.Transform.LocalScale.X;
        float x = width > view.Width ? view.Right - width + cont.Pivot.X * width : view.Centre.X + (cont.Pivot.X - 0.5f) * width;
        cont.Transform.LocalPosition = cont.Transform.LocalPosition with { X = x };
        scrollView.Get<ScrollArea>()?.StopMovement();
    }

    protected override void OnStart()
    {
        FindWhatToHide();
        if (photos == null) LoadPhotos();
    }

    /// <summary>A strip put away in the middle of an animation keeps its own height.</summary>
    protected override void OnDisable() => SetOriginalContSize();

    protected override void OnFrame()
    {
        if (Input.WasPressed) PressButtonBehindTheStrip();
        MakeCards();
        if (photos == null || scrollView == null) return;
        var view = scrollView.Bounds;
        var near = Rect.Around(view.Centre, view.Size * new Vector2(3, 1.5f));
        foreach (var card in photos.ToArray()) card.KeepLoaded(card.Rect.Bounds.Overlaps(near));
    }

    private void FindWhatToHide()
    {
        canvas ??= Scene.Find("Canvas");
        barsContainer ??= Scene.Find<BarsContainer>();
        scrollArrows = Scene.FindAll<ScrollViewArrow>();
    }

    private static string PathOf(string fileName) => Path.Join(PhotoFolder.Of(SceneId), fileName + ".png");

    private PhotoGalleryCard? MakeCard(string name)
    {
        if (photoCardObj == null || !cont.Exists()) return null;
        var card = photoCardObj.Create(cont.Owner, made => made.Name = name).Get<PhotoGalleryCard>();
        if (card == null) Log.Warning($"{this}: the card template has no {nameof(PhotoGalleryCard)}, so no photo can be shown.");
        return card;
    }

    /// <summary>
    /// The places of all of the strip's photos, those still without a card first, in the content, which is made wide enough for
    /// them and at least as wide as the strip.
    /// </summary>
    private List<Vector2> Layout()
    {
        int count = unmade.Count + photos!.Count;
        float width = photos[0].Width, spacing = spacingBetweenPhotos;
        float row = count * width + (count - 1) * spacing;
        float viewWidth = scrollView?.Size.X ?? row;
        float contentWidth = MathF.Max(viewWidth, row + width);
        cont!.Size = cont.Size with { X = contentWidth };
        var bounds = cont.LocalBounds;
        float first = bounds.Left + (contentWidth - row) / 2 + width / 2;
        return [.. Enumerable.Range(0, count).Select(i => new Vector2(first + i * (width + spacing), bounds.Centre.Y))];
    }

    /// <summary>A button shown just now, such as the back button, has not started and so does not yet know that it is one: its name tells.</summary>
    private static bool IsKeptOut(PlayObj playObj) =>
        playObj.hideInPhoto || playObj.isButton || playObj.subtype == ObjectSubType.TYPE_BUTTON || playObj.Owner.Name.Contains("btn", StringComparison.Ordinal);

    private float PhotoCentre() => (photoTarget.OrNull() ?? Scene.Find("smart_obj"))?.Transform.Position.X ?? 0;

    /// <summary>The strip lies over the scene, so the buttons that it covers are pressed through it.</summary>
    private void PressButtonBehindTheStrip()
    {
        if (Input.Hovered?.Owner is not { } front || !front.IsWithin(Owner)) return;
        foreach (var collider in Physics.AllAt(Input.WorldPosition))
        {
            if (ButtonsBehindTheStrip.Contains(collider.Owner.Name) && collider.Owner.IsActive && collider.Get<PlayObj>()?.onClick is { } click)
            {
                click();
                return;
            }
        }
    }
}
