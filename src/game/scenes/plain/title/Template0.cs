/*
 * Sets up the title scene in two steps, since the settings may still be null when it starts.
 * OnStart binds the buttons and hides home, about and rate-us; OnFrame then looks for the settings
 * and applies them once. Taps on start and privacy count only while the state is STAT_ENABLED.
 */
using Pommelbee;

namespace Builder;

/// <summary>The title scene: a start button, and the buttons for grown-ups that the configuration allows.</summary>
public sealed class Template0 : Template
{
    public PlayObj? btnStart, btnPrivacyPolicy;
    public SceneObject? btnRateUs;

    private bool hasAppliedSettings;

    public void OnButtonStartClick()
    {
        if (state != STAT_ENABLED) return;
        AdServices.HidePanelAd(true);
        PlayEndAnimationsAndSounds();
    }

    public void OnPrivacyPolicyButtonClick()
    {
        if (state == STAT_ENABLED) PrivacyPolicyController.Show();
    }

    protected override void OnStart()
    {
        base.OnStart();
        btnStart = BindButton("btn_start", OnButtonStartClick);
        btnStart?.Owner.GetOrAdd<CircleCollider>();
        EnableAllBars(false);
        Scene.Find("btn_home")?.SetActive(false);
        Scene.Find("btn_about")?.SetActive(false);
        btnPrivacyPolicy = BindButton("btn_privacy", OnPrivacyPolicyButtonClick);
        btnRateUs = Scene.Find("btn_rate_us");
        btnRateUs?.SetActive(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Null settings are looked for again on the next frame; until they come, this class leaves
        // rate-us hidden and the privacy button as the scene has it.
        if (hasAppliedSettings || AppConfig.settings is not { } settings) return;
        hasAppliedSettings = true;
        if (settings.show_rate_us == 1)
        {
            btnRateUs?.Get<PlayObj>()?.SetAlignment(ObjectAlignment.ALIGN_RIGHT);
            btnRateUs?.SetActive(true);
        }
        btnPrivacyPolicy?.Owner.SetActive(settings.show_privacy_policy);
    }
}
