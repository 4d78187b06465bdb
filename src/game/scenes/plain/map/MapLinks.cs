/*
 * Template25 hides dead gallery links as it is created, and on start lets a random-branch map jump
 * straight to an unlocked link.
 */
namespace Builder;

/// <summary>What a map does with its links before the child sees them.</summary>
internal static class MapLinks
{
    public static void HideEmptyGallery()
    {
        var links = Scene.FindAll<PlayObj>().FindAll(playObj => playObj.sceneLink?.Contains("Photo Gallery") == true);
        // The count is tested first, so folders are read only for a map that has gallery links.
        if (links.Count == 0 || AnyPhotoExists()) return;
        foreach (var link in links) link.Owner.SetActive(false);
    }

    public static void OpenRandom(PlayObj[] objects)
    {
        var open = Array.FindAll(objects, playObj => !string.IsNullOrEmpty(playObj.sceneLink) && playObj.sceneLock is not { IsActive: true });
        if (open.Length == 0 || GameManager.IsLeavingScene) return;
        GameManager.instance?.ForceOverlayAlpha(1);
        GameManager.LoadSceneAtOnce(Chance.Pick(open).sceneLink!);
    }

    private static bool AnyPhotoExists()
    {
        try
        {
            // Stops at the first match, inside the try because folders are listed as the query
            // runs. The comparison is case-sensitive, and a failure counts as no photos.
            return Files.ListFolders(Files.DataPath("all_photos")).SelectMany(Files.List).Any(file => Path.GetExtension(file) == ".png");
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning($"The photos can't be listed, so the gallery stays hidden: {exception.Message}");
            return false;
        }
    }
}
