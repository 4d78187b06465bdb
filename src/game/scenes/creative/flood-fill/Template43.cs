namespace Builder;

/// <summary>Fill colouring: choose a colour on the palette and tap the parts of the drawing to fill them.</summary>
public sealed class Template43 : Template
{
    /// <summary>The chosen colour. It stays chosen from one fill scene to the next.</summary>
    public static Color fillColor;

    public PhotoGallery? photoGallery;
    public ColorIndicator? colorIndicator;
    public SceneObject? btnTakePhoto;
    public SceneObject? btnBack;
    public SceneObject? btnNext;

    /// <summary>Pays for every picture and ends the scene.</summary>
    public void OpenNextScene()
    {
        foreach (var layer in Scene.FindAll<Template43Layer>()) layer.CompleteLayer();
        CloseGallery();
        PlayEndAnimationsAndSounds();
    }

    public void TakePhoto()
    {
        colorIndicator.OrNull()?.Owner.SetActive(false);
        photoGallery.OrNull()?.Owner.SetActive(true);
        btnBack?.SetActive(true);
        btnTakePhoto?.SetActive(false);
        photoGallery.OrNull()?.TakePhoto();
    }

    public void CloseGallery()
    {
        colorIndicator.OrNull()?.Owner.SetActive(true);
        btnBack?.SetActive(false);
        photoGallery.OrNull()?.Owner.SetActive(false);

        // Without a gallery there is nowhere to show a photo.
        btnTakePhoto?.SetActive(photoGallery != null);
    }

    public void DeletedLastPhoto() => CloseGallery();

    protected override void OnCreate()
    {
        base.OnCreate();
        btnNext = Button("btn_next", OpenNextScene)?.Owner;
        btnBack = Button("btn_back", CloseGallery)?.Owner;
        btnBack?.SetActive(false);
        btnTakePhoto = Button("btn_take_photo", TakePhoto)?.Owner;
        photoGallery = Scene.Find<PhotoGallery>();
        if (photoGallery != null)
        {
            photoGallery.LoadPhotos();
            photoGallery.deletedLastPhoto += DeletedLastPhoto;
            photoGallery.Owner.SetActive(false);
        }
        colorIndicator = Scene.Find<ColorIndicator>();
        if (photoGallery == null) btnTakePhoto?.SetActive(false);
    }

    /// <summary>The named button, which now does this alone.</summary>
    private static PlayObj? Button(string name, Action onClick)
    {
        if (Scene.Find(name)?.Get<PlayObj>() is not { } button) return null;
        button.onClick = onClick;
        return button;
    }
}
