/*
 * Draws a test once and replays the stored result in later launches. Init waits for the
 * configuration only in the first run and otherwise reads the saved ids; Update makes the draw as
 * soon as AppConfig.settings is there. If the first run ends before that, nothing is stored and
 * later launches find test 0, which means no test.
 */
namespace Pommelbee;

/// <summary>Puts a new installation into at most one A/B test, in its first launch, and keeps it there for good.</summary>
public static class ABTesting
{
    public const int STATE_DISABLED = 0;
    public const int STATE_INITIALIZING = 1;
    public const int STATE_ENABLED = 2;

    private const string TestKey = "ab_test_id";
    private const string VariantKey = "ab_test_variant_id";
    private const string ParametersKey = "ab_test_variant_parameters";

    public static int state { get; private set; }

    /// <summary>0 for none.</summary>
    public static int test_id { get; private set; }

    public static int variant_id { get; private set; }

    public static string? variant_parameters { get; private set; }

    public static void Init()
    {
        if (SavedData.first_run)
        {
            state = STATE_INITIALIZING;
            return;
        }

        test_id = SavedData.GetInt(TestKey, 0);
        state = test_id == 0 ? STATE_DISABLED : STATE_ENABLED;
        if (state == STATE_DISABLED) return;
        variant_id = SavedData.GetInt(VariantKey, 0);
        variant_parameters = SavedData.GetString(ParametersKey, null);
    }

    public static void Update()
    {
        if (state == STATE_INITIALIZING && AppConfig.settings is { } settings) AssignTest(settings.ab_tests);
    }

    private static void AssignTest(AppConfigABTests offer)
    {
        // Set first, so that the early return below also ends the waiting and the draw is not
        // repeated in the next frame.
        state = STATE_DISABLED;
        // With shares of 0.1 and 0.2, a draw of 0.05 takes the first test, 0.25 the second and 0.5
        // none.
        if (!offer.IsOpenTo(AppConfig.info?.country) || offer.TestAt(Chance.Value) is not { variants.Count: > 0 } test) return;

        var variant = Chance.Pick(test.variants);
        (test_id, variant_id, variant_parameters) = (test.test_id, variant.variant_id, variant.parameters);
        SavedData.SetInt(TestKey, test_id);
        SavedData.SetInt(VariantKey, variant_id);
        SavedData.SetString(ParametersKey, variant_parameters);
        state = STATE_ENABLED;
        Log.Info($"ABTesting selected test: {test_id}, variant: {variant_id}");
    }
}
