using System.Globalization;
using Pommelbee;

namespace Builder;

/// <summary>Shows another animation of a play object's skeleton once a scene has been visited, for good or for some minutes.</summary>
internal static class ChangeFrameRule
{
    private const int SecondsPerMinute = 60;

    public static void Apply(PlayObj target)
    {
        string key = "change_frame_scene_id_" + target.changeFrameOnScene;
        if (target.skeletonAnimation is not { Data.Animations: var animations } skeleton || !SavedData.HasKey(key)) return;

        int index = HasExpired(key, target.goToFirstFrameAfterMinutes) ? 0 : target.changeFrameIndex - 1;
        if (animations.ElementAtOrDefault(index) is { } clip) skeleton.AnimationName = clip.Name;
    }

    private static bool HasExpired(string key, float minutes)
    {
        if (minutes == 0) return false;
        if (SavedData.GetString(key, null)?.Split(',') is not [var scene, var time, ..] || !long.TryParse(time, CultureInfo.InvariantCulture, out long visited))
        {
            Log.Warning($"The saved value \"{key}\" holds no time, so the visit counts as long ago.");
            return true;
        }

        // Visits are saved with a float's precision, so the present is rounded alike.
        long now = (long)(float)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        if (visited > now)
        {
            // A visit still to come, as on a device whose clock was once set years ahead, counts as one now, and is kept so, or the
            // frame would stay changed until then.
            Log.Warning($"The saved visit \"{key}\" lies after now; it counts as a visit now.");
            visited = now;
            SavedData.SetString(key, FormattableString.Invariant($"{scene},{now}"));
        }
        return minutes * SecondsPerMinute < now - visited;
    }
}
