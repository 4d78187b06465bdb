/*
 * Sorts the ready entries by priority, swaps a lottery winner to the front, and then lets the
 * network order for the winner's ad type put another entry there. AdServices.ShowAd tries the list
 * from the front, so the rest serve as fallback when a service refuses. The orders passed in are
 * used up, because TakeNext removes the id that it serves.
 */
namespace Pommelbee;

/// <summary>Puts a place's ready ads in the order in which they are tried.</summary>
internal static class AdPicker
{
    private const int LotteryTickets = 65536;

    public static List<AdLocation> Choose(List<AdLocation> locations, string? place, Dictionary<string, List<int>> networkOrders)
    {
        var candidates = locations.Where(entry => entry.IsReadyAt(place)).OrderBy(entry => entry.priority).ToList();
        if (candidates.Count < 2) return candidates;

        SwapWithFirst(candidates, DrawByFillRate(candidates));
        if (candidates[0].ad.type is { } type && networkOrders.TryGetValue(type, out var order)) SwapWithFirst(candidates, TakeNext(order, candidates));
        return candidates;
    }

    private static int DrawByFillRate(List<AdLocation> candidates)
    {
        // Rates 30 and 70 with ticket 32768 give 50: the running sum 30 falls short, 100 reaches
        // it, and index 1 wins.
        double drawn = candidates.Sum(entry => entry.fill_rate) * Chance.Range(0, LotteryTickets - 1) / LotteryTickets;
        double sum = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            sum += candidates[i].fill_rate;
            if (sum >= drawn) return i;
        }
        return 0;
    }

    /// <summary>Each id of the order serves one ad. A network with nothing loaded keeps its turn for later.</summary>
    private static int TakeNext(List<int> order, List<AdLocation> candidates)
    {
        for (int turn = 0; turn < order.Count; turn++)
        {
            int network = order[turn];
            int index = candidates.FindIndex(entry => entry.ad.ad_network_id == network);
            if (index < 0) continue;
            order.RemoveAt(turn);
            return index;
        }
        return 0;
    }

    private static void SwapWithFirst(List<AdLocation> candidates, int index) => (candidates[0], candidates[index]) = (candidates[index], candidates[0]);
}
