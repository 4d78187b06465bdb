using Pommelbee;

namespace Builder;

/// <summary>One change of scene at a time: the ad, the load that is held until the fade has covered the screen, and the way out when it fails.</summary>
internal static class SceneSwitch
{
    private static SceneLoad? s_currentSceneOperation;
    private static bool s_isLoadingScene;
    private static bool isWaitingForAd;
    private static bool isRescue;

    public static bool IsUnderWay => isWaitingForAd || s_isLoadingScene || s_currentSceneOperation is { IsDone: false };

    /// <summary>Goes on when the location's ad has ended, or at once when none is shown.</summary>
    public static void AfterAd(AdLocationKeyword? location, Action goOn)
    {
        isWaitingForAd = true;
        if (location == null || !AdServices.ShowAd(location, Finish)) Finish(false);

        void Finish(bool completed)
        {
            isWaitingForAd = false;
            goOn();
        }
    }

    public static void StartSceneLoading(int _sceneId) => StartSceneLoading(NameOf(_sceneId));

    public static void StartSceneLoading(string _sceneName)
    {
        isRescue = false;
        if (_sceneName == Scene.Name) Log.Warning($"Scene \"{_sceneName}\" was asked for, but it is already open.");
        else if (TryStart(_sceneName)) return;
        Rescue();
    }

    public static void ReleaseHeldLoad(SceneFadeOverlay? overlay)
    {
        if (!s_isLoadingScene || s_currentSceneOperation is not { Progress: >= SceneLoad.ReadyProgress } load || overlay is { isIdle: false }) return;
        s_isLoadingScene = false;
        if (load.HasFailed)
        {
            Rescue();
            return;
        }

        if (overlay is { isFadeIn: true } && Template.activeInstance?.state != Template.STAT_SKIP)
        {
            overlay.SetFade(SceneFadeOverlay.Mode.OUT, Template.PassOnSceneFadeEnd);
        }
        load.AllowActivation = true;
    }

    private static bool TryStart(string sceneName)
    {
        s_currentSceneOperation = Scenes.LoadInBackground(sceneName);
        if (s_currentSceneOperation == null) return false;
        StatusBarController.SetTemplateTimestamp();

        // Only the scene-flow object would let a held load go.
        s_isLoadingScene = GameManager.hasInstance;
        s_currentSceneOperation.AllowActivation = !s_isLoadingScene;
        return true;
    }

    /// <summary>A scene that has ended answers no touch, so it gives way to the newest map (afresh, if it is that map). Any other plays on.</summary>
    private static void Rescue()
    {
        var flow = GameManager.instance;
        bool isCovered = flow?.FadeOverlay is { isFadeIn: true };
        isRescue = !isRescue && Template.activeInstance is { HasEnded: true };
        if (isRescue && TryStart(NameOf(MapBackStack.Newest))) flow?.SetTransition(!isCovered);
        else if (isCovered) flow?.ForceFadeIn(false);
    }

    private static string NameOf(int sceneIndex) => Scenes.Names.ElementAtOrDefault(sceneIndex) ?? $"number {sceneIndex}";
}
