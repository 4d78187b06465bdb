using System.Text.Json;

namespace Pommelbee.Tests;

/// <summary>Boots a scene that holds nothing but the services object, as the loading scene carries it.</summary>
internal static class ServicesGame
{
    public const string PackagedConfig = "app_config.android.json";

    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>The services have started; their first step comes with the first frame.</summary>
    public static TestGame Boot(GameSetup? setup = null, AppConfigData? packaged = null)
    {
        var game = TestGame.With(setup, ("Services", AddServices));
        if (packaged != null) Package(game, packaged);
        return game;
    }

    public static void AddServices(SceneObject camera)
    {
        var services = new SceneObject("Pommelbee");
        services.Add<Pommelbee>();
        services.Add<FirebaseWrapper>();
        services.Add<SingularWrapper>();
        new SceneObject(Pommelbee.AD_OVERLAY_NAME).SetParent(services);
    }

    /// <summary>Puts a configuration into the game's package, in place of the standard one.</summary>
    public static void Package(TestGame game, AppConfigData packaged) => File.WriteAllText(game.Fixture[PackagedConfig], Json(packaged));

    public static string Json(AppConfigData document) => JsonSerializer.Serialize(document, Fields);

    /// <summary>A document that turns analytics on with the tracking id "UA-1", and ads off.</summary>
    public static AppConfigData Config(Action<AppConfigData>? change = null)
    {
        var document = new AppConfigData { info = { bundle_id = "com.pommelbee.meadow", production_app_id = "0", country = "GB" } };
        document.settings.ga_id = "UA-1";
        change?.Invoke(document);
        return document;
    }

    /// <summary>A setup whose analytics, event service and tracker go to the server.</summary>
    public static GameSetup Reporting(LoopbackServer server, bool isEditor = false, Action<string>? prepareData = null)
    {
        var setup = new GameSetup { IsEditor = isEditor, PrepareData = prepareData };
        setup.Settings["analyticsUrl"] = server.Address + "/ga";
        setup.Settings["eventServiceUrl"] = server.Address + "/events";
        return setup;
    }

    /// <summary>Reporting to the server, which is also both mirrors of the configuration: the first by number, the second by name.</summary>
    public static GameSetup Mirrored(LoopbackServer server, Action<string>? prepareData = null)
    {
        var setup = Reporting(server, prepareData: prepareData);
        setup.Settings["configUrl1"] = server.Address + "/one/";
        setup.Settings["configUrl2"] = server.AddressByName + "/two/";
        return setup;
    }

    /// <summary>The decoded query of each analytics hit, in the order they were sent.</summary>
    public static List<Dictionary<string, string>> Hits(LoopbackServer server) => [.. server.RequestsTo("/ga/collect").Select(Query)];

    public static Dictionary<string, string> Query(string request) => request.Split('?', 2)[1].Split('&')
        .Select(pair => pair.Split('=', 2))
        .GroupBy(pair => pair[0])
        .ToDictionary(group => group.Key, group => Uri.UnescapeDataString(group.Last()[1]));
}
