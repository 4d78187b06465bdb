using System.Net.NetworkInformation;
using System.Text.Json;
using Builder;

namespace Pommelbee.Desktop;

/// <summary>Puts the game, its content and the desktop's stand-ins together into a running world.</summary>
public static class GameLauncher
{
    /// <summary>The game's identifier on the stores and the content service, unless the settings file gives another.</summary>
    public const string BundleId = "com.pommelbee.meadow";

    /// <summary>Everything that the world needs but a graphics device.</summary>
    public static WorldOptions Describe(LaunchOptions options)
    {
        CheckContent(options);
        string data = DataFolder(options);
        EnsureFolder(data);

        var platform = new PlatformFacts
        {
            IsEditor = options.IsEditor,
            IsNetworkReachable = NetworkInterface.GetIsNetworkAvailable,
            Settings = { ["bundleId"] = BundleId },
        };
        if (options.SettingsFile != null) ReadSettings(options.SettingsFile, platform.Settings);
        StandIns.ProvideTo(platform);
        AppConfigData.WarmUp();

        return new WorldOptions
        {
            Content = ContentOf(options.Content),
            Assemblies = [typeof(PlayObj).Assembly, typeof(GameLauncher).Assembly],
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            DataFolder = data,
            Platform = platform,
        };
    }

    /// <summary>An imported game's folder, as the import tool lays it out, backed by the standard assets.</summary>
    public static ContentFolders ContentOf(string project)
    {
        string imported = Path.Join(project, "Assets", "ImportedData");
        return new([Path.Join(imported, "Resources"), ContentFolders.Standard], [Path.Join(imported, "Scenes"), Path.Join(ContentFolders.Standard, "scenes")]);
    }

    /// <summary>Opens the first scene. When that is the loading scene, it goes on to <paramref name="sceneToLoad"/>.</summary>
    public static World Launch(WorldOptions options, string? sceneToLoad = null)
    {
        var world = Begin(options, sceneToLoad);
        try
        {
            world.FinishOpening();
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The part of <see cref="Launch"/> that needs no graphics device, and so can run while the window is made: the world, the
    /// scene list and the first scene's objects. <see cref="World.FinishOpening"/> does the rest, on the thread that draws.
    /// </summary>
    public static World Begin(WorldOptions options, string? sceneToLoad = null)
    {
        var world = new World(options);
        try
        {
            if (Scenes.Names.Count == 0) throw new LaunchException("The content has no scenes.");
            string? scene = sceneToLoad == null ? null : FullName(sceneToLoad)
                ?? throw new LaunchException($"There is no scene \"{sceneToLoad}\" to open.", [.. Scenes.Names.Skip(1)]);
            world.BeginOpening(Scenes.Names[0], scene == null ? null : roots => Redirect(roots, scene));
            Scenes.Loaded += NativeMemory.ReturnFreedMemoryNowAndSoon;
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    /// <summary>A scene after the loading scene, by its whole name or by its name without the id: "Meadow" for "Meadow (2)".</summary>
    private static string? FullName(string name)
    {
        var scenes = Scenes.Names.Skip(1).ToList();
        if (scenes.Contains(name)) return name;
        var named = scenes.FindAll(scene => scene.StartsWith(name + " (", StringComparison.Ordinal) && scene.EndsWith(')'));
        return named.Count == 1 ? named[0] : null;
    }

    private static void Redirect(IReadOnlyList<SceneObject> roots, string sceneToLoad)
    {
        var loader = roots.SelectMany(root => root.GetAllInChildren<Loader>()).FirstOrDefault();
        (loader ?? throw new LaunchException($"The first scene has no loader to open \"{sceneToLoad}\" with.")).sceneToLoad = sceneToLoad;
    }

    /// <summary>
    /// Makes the data folder when it is missing and locks it for as long as the program runs; disposing gives it up.
    /// </summary>
    /// <exception cref="LaunchException">The folder can't be used, or another copy of the game is playing on it.</exception>
    public static IDisposable LockData(LaunchOptions options)
    {
        // What is wrong with the content is said first, and before a folder is made for nothing.
        CheckContent(options);
        string data = DataFolder(options);
        EnsureFolder(data);
        return DataFolderLock.Take(data);
    }

    private static void CheckContent(LaunchOptions options)
    {
        if (!Directory.Exists(options.Content)) throw new LaunchException($"There is no content folder \"{options.Content}\".");
    }

    private static string DataFolder(LaunchOptions options) => Path.GetFullPath(options.Data);

    /// <summary>
    /// A folder that is there but can't be written, being full or read-only, still holds what the child made: the game plays with
    /// that, and the store says once that it can't save. A folder that can't even be made, or looked at, holds nothing, so that
    /// is refused.
    /// </summary>
    private static void EnsureFolder(string folder)
    {
        FileAttributes attributes;
        try
        {
            attributes = AttributesOf(folder);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            try
            {
                Directory.CreateDirectory(folder);
                return;
            }
            catch (Exception failure) when (Files.IsFailure(failure))
            {
                throw new LaunchException($"The data folder \"{folder}\" is missing and can't be made: {failure.Message} Choose another with --data.");
            }
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            throw new LaunchException($"The data folder \"{folder}\" can't be looked at: {exception.Message} Choose another with --data.");
        }
        if (!attributes.HasFlag(FileAttributes.Directory)) throw new LaunchException($"The data folder \"{folder}\" is a file, not a folder. Choose another with --data.");
    }

    /// <summary>What the path leads to, through links; a link that leads round in a circle or nowhere can't be looked at.</summary>
    private static FileAttributes AttributesOf(string path)
    {
        var attributes = File.GetAttributes(path);
        if (!attributes.HasFlag(FileAttributes.ReparsePoint)) return attributes;
        return File.ResolveLinkTarget(path, returnFinalTarget: true) is { } target ? File.GetAttributes(target.FullName) : attributes;
    }

    private static void ReadSettings(string path, Dictionary<string, string> settings)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var setting in json.RootElement.EnumerateObject()) settings[setting.Name] = setting.Value.ToString();
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException || Files.IsFailure(exception))
        {
            throw new LaunchException($"The settings file \"{path}\" can't be read as a JSON object: {exception.Message}");
        }
    }
}
