namespace Pommelbee;

/// <summary>Which app a configuration document is for.</summary>
public sealed class AppConfigInfo
{
    public string? bundle_id;
    public string? title;
    public string? updated;
    public string? updated_readable;
    public string? production_app_id;
    public string? app_version;
    public string? platform;

    /// <summary>The player's country code, as the server saw it.</summary>
    public string? country;
}
