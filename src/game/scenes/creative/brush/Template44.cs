namespace Builder;

/// <summary>Brush colouring: choose a crayon or a colour of the palette and paint the pictures freely, with a crayon or a finger.</summary>
public sealed class Template44 : Template
{
    /// <summary>The take-photo button opens the gallery; without it the button is hidden.</summary>
    [Stored] public bool clickToComplete;

    public SceneObject? btnTakePhoto;
    public SceneObject? btnClear;
    public SceneObject? btnBack;
    public SceneObject? sliderObj;
    public PlayObj? btnNext;
    public Template44Layer[] layers = [];
    public PhotoGallery? photoGallery;

    private UnlockedImages unlockedTools = null!;

    /// <summary>The image ids of the crayons unlocked here, in the order of unlocking.</summary>
    public IReadOnlyList<int> unlockedToolsList => unlockedTools.Ids;

    /// <summary>Remembers an unlocked crayon for the next visit.</summary>
    public void RecordUnlocked(int imageId)
    {
        if (!unlockedTools.Contains(imageId)) unlockedTools.Add(imageId);
    }

    public void TakePhoto()
    {
        btnNext.OrNull()?.Owner.SetActive(true);
        photoGallery.OrNull()?.Owner.SetActive(true);
        btnBack?.SetActive(true);
        btnTakePhoto?.SetActive(false);
        SetArrowsResting(true);
        photoGallery.OrNull()?.TakePhoto();
    }

    /// <summary>Puts the gallery away and goes back to painting.</summary>
    public void CloseGallery()
    {
        photoGallery.OrNull()?.Owner.SetActive(false);
        btnBack?.SetActive(false);
        btnTakePhoto?.SetActive(true);
        SetArrowsResting(false);
    }

    public void ClearLayers()
    {
        foreach (var layer in layers) layer.OrNull()?.ResetLayer();
    }

    /// <summary>The arrows of a picker ignore presses while the gallery is open.</summary>
    private static void SetArrowsResting(bool resting)
    {
        foreach (var arrow in Scene.FindAll<ScrollViewArrow>(includeInactive: true)) arrow.photoGalleryActive = resting;
    }

    protected override void OnStart()
    {
        base.OnStart();
        layers = [.. Scene.FindAll<Template44Layer>()];
        btnTakePhoto = Scene.Find("btn_take_photo");
        btnTakePhoto?.GetOrAdd<CircleCollider>();
        btnClear = Scene.Find("btn_clear");
        btnBack = Scene.Find("btn_back");
        sliderObj = Scene.Find("slider_obj");
        btnNext = Scene.Find("btn_next")?.Get<PlayObj>();
        if (btnNext != null)
        {
            btnNext.Owner.GetOrAdd<BoxCollider>();
            btnNext.onClick = OnNextButtonCLick;
        }

        btnBack?.SetActive(false);
        sliderObj?.Parent?.SetActive(false);
        photoGallery = Scene.Find<PhotoGallery>();
        if (btnBack?.Get<PlayObj>() is { } back) back.onClick = CloseGallery;

        // Without a gallery there is nowhere to show a photo.
        if (clickToComplete && photoGallery != null && btnTakePhoto?.Get<PlayObj>() is { } takePhoto) takePhoto.onClick += TakePhoto;
        else btnTakePhoto?.SetActive(false);

        if (btnClear?.Get<PlayObj>() is { } clear)
        {
            clear.onClick = ClearLayers;
            clear.Owner.GetOrAdd<CircleCollider>();
        }

        unlockedTools = UnlockedImages.Tools(sceneID);
        foreach (var crayon in Scene.FindAll<Template44Tool>())
        {
            if (crayon.Get<ToolLock>() is { } crayonLock && crayon.Get<PlayObj>() is { } playObj && unlockedTools.Contains(playObj.imgID)) crayonLock.RemoveLock(true);
        }
        photoGallery?.Owner.SetActive(false);
    }
}
