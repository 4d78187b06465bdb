using System.Globalization;
using Builder;

/// <summary>Asks whether to buy an item of the picker for coins. The opener sets <see cref="isActive"/> and waits for it to clear.</summary>
public sealed class PopupBuy : Component
{
    private const float VisibleAboveY = -5;
    private static readonly Form Buying = new(new(-1.017f, -1.442f, -0.1f), new(-0.13f, -0.46f, -0.1f), 0.5f, new(0, 0.5f), Color.Black);
    private static readonly Form TooDear = new(new(0, -1.36f, -0.1f), new(0, -0.57f, -0.1f), 0.4f, new(0.5f), new Pixel(152, 82, 46, 255));

    [Stored] public Button btnBuy = null!;
    [Stored] public Button btnCancel = null!;
    /// <summary>The frame for the item's picture, in design pixels.</summary>
    [Stored] public UiRect bounds = null!;
    [Stored] public TextRenderer priceText = null!;
    /// <summary>Says "not enough coins" to a child who can't read it.</summary>
    [Stored] public SceneObject? notEnoughCoinsPicture;

    public bool isActive;
    /// <summary>The last answer.</summary>
    public bool itemPurchased;
    public SceneObject? selectedItem;
    public IPickerCell? scrollViewItem;
    public int price;

    private Animator animator = null!;
    private SceneObject image = null!;
    private SpriteRenderer spriteRenderer = null!;
    private AudioSource? audioSource;
    private SpriteRenderer? guiCoin;

    public bool IsVisible() => Transform.Position.Y > VisibleAboveY;

    /// <summary>Fills the popup with an item and its price, and brings it up.</summary>
    public void SetImage(SceneObject item, int item_price, IPickerCell? scrollView)
    {
        (price, selectedItem, scrollViewItem) = (item_price, item, scrollView);
        Play(AudioPlayer.defaultSounds?.builderClick);
        ShowPicture(item.Get<SpriteRenderer>()?.Sprite ?? item.Get<UiImage>()?.Sprite);
        LayOut(Buying, price.ToString(CultureInfo.InvariantCulture), canBuy: true);
        animator.Play("popup_show");
    }

    /// <summary>Leaves only the cancel button on an opened popup.</summary>
    public void NotEnoughCoins() => LayOut(TooDear, "Not enough coins", canBuy: false);

    public void OnButtonBuyClick()
    {
        // The buttons can still be hit while the popup slides away.
        if (!isActive) return;
        if (CoinSystem.instance is { } coins)
        {
            coins.AddCoins(-price, Vector3.Zero);
            Play(AudioPlayer.defaultSounds?.builderBuy);
        }
        Close(purchased: true);
    }

    public void OnButtonCancelClick()
    {
        if (!isActive) return;
        Close(purchased: false);
        Play(AudioPlayer.defaultSounds?.builderClick);
    }

    protected override void OnStart()
    {
        animator = Owner.Require<Animator>();
        image = new SceneObject("image", Owner);
        spriteRenderer = image.Add<SpriteRenderer>();
        (spriteRenderer.SortingLayer, spriteRenderer.Order) = (priceText.SortingLayer, priceText.Order);
        btnBuy?.onClick = OnButtonBuyClick;
        btnCancel?.onClick = OnButtonCancelClick;
        audioSource = Owner.Add<AudioSource>();
        guiCoin = Owner.Child("gui_coin")?.Get<SpriteRenderer>();
    }

    private void Close(bool purchased)
    {
        (isActive, itemPurchased) = (false, purchased);
        animator.Play("popup_hide");
    }

    private void ShowPicture(Sprite? picture)
    {
        // Also when there is none, or the price would stand under the item offered before.
        spriteRenderer.Sprite = picture;
        if (picture == null) return;

        var fit = bounds.Size / Canvas.PixelsPerUnit / picture.Size;
        float scale = picture.Size.X > picture.Size.Y ? fit.X : fit.Y;
        image.Transform.LocalScale = new Vector3(scale, scale, 0);
        image.Transform.LocalPosition = bounds.Transform.LocalPosition;
    }

    private void LayOut(Form form, string text, bool canBuy)
    {
        btnCancel.Transform.LocalPosition = form.CancelPosition;
        btnBuy.Owner.SetActive(canBuy);
        guiCoin?.Owner.SetActive(canBuy);
        notEnoughCoinsPicture?.SetActive(!canBuy);
        (priceText.Text, priceText.Size, priceText.Pivot, priceText.Color) = (text, form.TextSize, form.TextPivot, form.TextColor);
        priceText.Transform.LocalPosition = form.TextPosition;
    }

    private void Play(AudioClip? sound) => AudioPlayer.PlayAudioClip(sound, audioSource);

    private readonly record struct Form(Vector3 CancelPosition, Vector3 TextPosition, float TextSize, Vector2 TextPivot, Color TextColor);
}
