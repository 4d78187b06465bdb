namespace Pommelbee.Desktop;

/// <summary>What a phone or an editor would otherwise supply.</summary>
public sealed record LaunchOptions
{
    public static string PackagedContent => Path.Join(AppContext.BaseDirectory, "content");

    public string Content { get; init; } = PackagedContent;

    public string Data { get; init; } =
        Path.Join(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Pommelbee");

    public string? SettingsFile { get; init; }

    public int Width { get; init; } = 1024;

    public int Height { get; init; } = 768;

    public bool IsEditor { get; init; }

    /// <summary>The scene that the loading scene goes on to, in place of the title.</summary>
    public string? Scene { get; init; }
}
