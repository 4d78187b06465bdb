namespace Pommelbee;

/// <summary>One ad slot on the console's ads page: its network, type and key, its load state, and a button that shows it.</summary>
public sealed class DebugConcole_AdServiceData : Component
{
    private static readonly Color Yellow = new(1, 0.92f, 0.016f), Green = new(0, 1, 0);

    public AdData? ad_data;
    [Stored] public SceneObject? button_obj;
    [Stored] public SceneObject? title_obj;
    public UiImage? button_image;
    public TextRenderer? button_text;

    public void Init(AdData _ad_data)
    {
        ad_data = _ad_data;
        button_obj ??= Owner.Child("button_obj");
        title_obj ??= Owner.Child("title_obj");
        button_image = button_obj?.Get<UiImage>();
        button_text = button_obj?.GetInChildren<TextRenderer>(includeInactive: true);
        title_obj?.GetInChildren<TextRenderer>(includeInactive: true)?.Text = Title(_ad_data);
        button_obj?.Get<UiButton>()?.Clicked += _ => ShowAd();
    }

    public static string Title(AdData slot) => slot.ad_service?.title + " (" + slot.type + ") key: " + slot.key;

    /// <summary>Shows the slot's ad from the console, outside every place of the game; the ads layer's own state stays as it is.</summary>
    public void ShowAd()
    {
        if (ad_data is not { state: AdData.STATE_LOADED, ad_service: { } service } || !service.ShowAd(ad_data)) return;
        AdServices.active_service = service;
        service.location_showing = new AdLocation
        {
            keyword = AdLocation.KEYWORD_DEBUG_CONSOLE,
            location_id = 0,
            campaign_id = 0,
            ad_id = 0,
            fill_rate = 0,
            priority = 0,
            ad = ad_data,
        };
    }

    protected override void OnFrame()
    {
        if (ad_data == null) return;
        var (text, colour) = ad_data.state switch
        {
            AdData.STATE_LOADING => ("Loading", Yellow),
            AdData.STATE_LOADED => ("Loaded", Green),
            _ => ("Empty", Color.White),
        };
        button_text?.Text = text;
        button_image?.Color = colour;
    }
}
