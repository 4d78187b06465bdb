namespace Pommelbee;

/// <summary>Shows the privacy policy.</summary>
public static class PrivacyPolicyController
{
    public static void Show() => Log.Warning("There is no privacy-policy page to show.");
}
