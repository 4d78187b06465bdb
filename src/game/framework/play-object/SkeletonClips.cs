namespace Builder;

/// <summary>Chooses the skeleton clip that a play object was given for an event.</summary>
internal static class SkeletonClips
{
    /// <summary>One of the clips listed beside the event's word, at random; null when there is none.</summary>
    public static string? Pick(PlayObj.Event key, List<string>? words, List<string>? clips)
    {
        if (words == null || clips == null || WordFor(key) is not { } word) return null;
        var matches = new List<int>();
        for (int i = 0; i < words.Count; i++)
        {
            if (words[i] == word) matches.Add(i);
        }
        return matches.Count == 0 ? null : clips.ElementAtOrDefault(Chance.Pick(matches));
    }

    private static string? WordFor(PlayObj.Event key) => key switch
    {
        PlayObj.Event.START => "appear_ani",
        PlayObj.Event.END => "disappear_ani",
        PlayObj.Event.IDLE => "idle_ani",
        PlayObj.Event.CLICK => "click_ani",
        PlayObj.Event.CORRECT => "correct_ani",
        PlayObj.Event.WRONG => "wrong_ani",
        _ => null,
    };
}
