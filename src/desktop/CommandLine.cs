using System.CommandLine;

namespace Pommelbee.Desktop;

/// <summary>Reads the program's arguments.</summary>
internal static class CommandLine
{
    private const int SmallestSide = 240, LargestSide = 8192;

    /// <summary>The options, or null when the arguments only asked for help or the version, which has then been printed.</summary>
    public static LaunchOptions? Parse(string[] args)
    {
        var defaults = new LaunchOptions();
        Option<string> content = new("--content") { Description = "An imported game's project folder [default: the packaged game]", HelpName = "DIR" };
        Option<string> data = new("--data") { Description = $"Where the child's data is kept [default: {defaults.Data}]", HelpName = "DIR" };
        Option<string> settings = new("--settings") { Description = "A JSON file of addresses and keys", HelpName = "FILE" };
        Option<string> size = new("--size") { Description = "The screen size [default: 1024x768]", HelpName = "WxH" };
        Option<string> scene = new("--scene") { Description = "The scene to open after the loading scene", HelpName = "NAME" };
        Option<bool> editor = new("--editor") { Description = "Behave as in an editor: test ads in place of the networks" };
        var command = new RootCommand("Pommelbee, a game for small children.") { content, data, settings, size, editor, scene };

        // Without an action of its own, a result has one only for help, the version or an error.
        var result = command.Parse(args);
        if (result.Errors.Count > 0) throw new LaunchException($"{result.Errors[0].Message} See --help.");
        if (result.Action != null)
        {
            result.Invoke();
            return null;
        }

        var (width, height) = result.GetValue(size) is { } text ? ParseSize(text) : (defaults.Width, defaults.Height);
        return new LaunchOptions
        {
            Content = Named(result.GetValue(content), "--content", "folder") ?? defaults.Content,
            Data = Named(result.GetValue(data), "--data", "folder") ?? defaults.Data,
            SettingsFile = Named(result.GetValue(settings), "--settings", "file"),
            Width = width,
            Height = height,
            IsEditor = result.GetValue(editor),
            Scene = result.GetValue(scene),
        };
    }

    /// <summary>An empty path would stand for no place at all, and the system's calls refuse it with a fault of their own.</summary>
    private static string? Named(string? path, string option, string what) =>
        path is "" ? throw new LaunchException($"{option} takes the path of a {what}, not an empty text.") : path;

    private static (int Width, int Height) ParseSize(string text) =>
        text.Split('x') is [var first, var second] && IsSide(first, out int width) && IsSide(second, out int height)
            ? (width, height)
            : throw new LaunchException($"--size takes a width and a height from {SmallestSide} to {LargestSide}, such as 1920x1080, not \"{text}\".");

    private static bool IsSide(string text, out int side) => int.TryParse(text, out side) && side is >= SmallestSide and <= LargestSide;
}
