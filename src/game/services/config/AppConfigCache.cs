using System.Security;

namespace Pommelbee;

/// <summary>The last good download of the configuration, kept in the data folder.</summary>
internal static class AppConfigCache
{
    public static string JsonPath => Files.DataPath(AppConfig.CONFIG_FILE_NAME_JSON);

    public static string? Read()
    {
        try
        {
            return Files.Exists(JsonPath) ? Files.ReadText(JsonPath) : null;
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Error("AppConfig: Failed to read the cached config: " + exception.Message);
            return null;
        }
    }

    /// <summary>Writes the download and its settings file beside the frames, since a download may arrive during play.</summary>
    public static void WriteConfigToFile(byte[] received, AppConfigData document)
    {
        string settings = """<?xml version="1.0" encoding="utf-8"?>"""
            + $"<data><settings><production_app_id>{SecurityElement.Escape(document.info.production_app_id)}</production_app_id></settings></data>";
        Files.WorkLater(JsonPath, () =>
        {
            Files.WriteBytes(JsonPath, received);
            Files.WriteText(Files.DataPath(AppConfig.CONFIG_FILE_NAME_XML), settings);
        }, failure =>
        {
            if (failure != null) Log.Error("AppConfig: Failed to generate AppConfig with error: " + failure.Message);
        });
    }
}
