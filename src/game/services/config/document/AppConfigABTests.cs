namespace Pommelbee;

/// <summary>The A/B tests on offer, and where.</summary>
public sealed class AppConfigABTests
{
    /// <summary>Country codes separated by ";". Null and "ALL" mean everywhere.</summary>
    public string? enabled_countries;

    public List<AppConfigABTest> tests = [];

    public bool IsOpenTo(string? country) => enabled_countries is null or "ALL" || enabled_countries.Split(';').Contains(country);

    /// <summary>With the tests' shares laid end to end from 0, the one that covers the draw; null beyond the last.</summary>
    public AppConfigABTest? TestAt(double draw)
    {
        double covered = 0;
        foreach (var test in tests)
        {
            covered += test.percentage;
            if (draw < covered) return test;
        }
        return null;
    }
}
