namespace Pommelbee.Engine;

/// <summary>Random numbers, which a test can seed.</summary>
public static class Chance
{
    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => World.Current.Random.NextSingle();

    /// <summary>Anywhere between the two ends.</summary>
    public static float Range(float from, float to) => from + (to - from) * Value;

    /// <summary>From <paramref name="from"/> up to, but not including, <paramref name="to"/>; the lower end when that leaves nothing.</summary>
    public static int Range(int from, int to) => to > from ? World.Current.Random.Next(from, to) : from;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int other = Range(0, i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }
}
