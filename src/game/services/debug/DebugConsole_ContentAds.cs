/*
 * Waits for the configuration and the ads layer, then builds the list of slots once. OnStart puts
 * a status row into the scroll panel, and Say rewrites its text on each frame of the wait. When
 * both are ready, OnFrame removes that row, adds the slot rows and clears waiting_for_app_config,
 * so slots that appear later get no row.
 */
namespace Pommelbee;

/// <summary>The console's page of ad slots: says why there are none yet, then shows one row for each slot.</summary>
public sealed class DebugConsole_ContentAds : Component
{
    public const string TEXT_LOADING_CONFIG = "Loading AppConfig...";
    public const string TEXT_CONFIG_FAILED = "Failed to load AppConfig.";
    public const string TEXT_ADS_DISABLED = "Ad services are disabled.";
    public const string TEXT_ADS_LOADING = "Loading ad services";

    [Stored] public ObjectTemplate? ad_service_data_prefab;
    [Stored] public ObjectTemplate? loading_app_config_prefab;
    [Stored] public SceneObject? scroll_panel;

    public List<DebugConcole_AdServiceData> ad_service_data = [];
    public SceneObject? loading_app_config;
    public bool waiting_for_app_config = true;

    protected override void OnStart()
    {
        if (scroll_panel != null) loading_app_config = loading_app_config_prefab?.Create(scroll_panel);
    }

    protected override void OnFrame()
    {
        if (!waiting_for_app_config) return;
        // Both states must hold. While ads are disabled the wait goes on, so enabling them later
        // still builds the list.
        if (AppConfig.state == AppConfig.STATE_LOADED && AdServices.state == AdServices.STATE_ENABLED)
        {
            loading_app_config.OrNull()?.Destroy();
            loading_app_config = null;
            foreach (var slot in AdServices.unique_ads) AddRow(slot);
            waiting_for_app_config = false;
            return;
        }
        // The configuration's state is looked at first: if it failed, the text says so even when
        // ads are disabled too.
        Say(AppConfig.state switch
        {
            AppConfig.STATE_LOADING => TEXT_LOADING_CONFIG,
            AppConfig.STATE_FAILED => TEXT_CONFIG_FAILED,
            _ => AdServices.state == AdServices.STATE_DISABLED ? TEXT_ADS_DISABLED : TEXT_ADS_LOADING,
        });
    }

    private void AddRow(AdData slot)
    {
        // Without a panel, a prefab or the row component there is nothing to fill, so the slot is
        // passed over.
        if (scroll_panel == null || ad_service_data_prefab?.Create(scroll_panel).Get<DebugConcole_AdServiceData>() is not { } row) return;
        row.Init(slot);
        ad_service_data.Add(row);
    }

    private void Say(string text)
    {
        if (loading_app_config.OrNull()?.GetInChildren<TextRenderer>(includeInactive: true) is { } label) label.Text = text;
    }
}
