namespace Builder;

/// <summary>The photo gallery: every photo of every scene, oldest first, to look through and remove.</summary>
public sealed class Template53 : Template
{
    private const string FadeOut = "photo_gallery_fade_out";

    public PhotoGallery? photoGallery;

    public override void OnHomeButtonClick()
    {
        if (photoGallery.OrNull()?.Get<Animator>() is { } animator && animator.HasState(FadeOut)) animator.Play(FadeOut);
        base.OnHomeButtonClick();
    }

    protected override void OnStart()
    {
        base.OnStart();
        photoGallery = Scene.Find<PhotoGallery>();
        photoGallery?.LoadPhotos();
        photoGallery?.ShowAllPhotos();
    }
}
