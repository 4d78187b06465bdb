namespace Pommelbee;

/// <summary>One A/B test; its variants are equally likely.</summary>
public sealed class AppConfigABTest
{
    public int test_id;

    /// <summary>The share of new installations that get it, from 0 to 1.</summary>
    public double percentage;

    public List<AppConfigABTestVariant> variants = [];
}
