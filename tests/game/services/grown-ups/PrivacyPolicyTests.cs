/*
 * Checks what PrivacyPolicyController.Show does: it opens a web page when the network and a usable
 * address allow, and otherwise puts up a single popup with close and try-again buttons. Boot
 * prepares a game from the bundle id, the configured link, the built-in pages and the browser that
 * a test asks for, and steps two frames. The tests then call Show, tap the popup and read the
 * pages that the RecordingBrowser noted. The last test stands apart and needs only an empty game.
 */
namespace Pommelbee.Tests;

public class PrivacyPolicyTests
{
    private const string Page = "https://pages.invalid/privacy_policy/embeded";
    /// <summary>
    /// Longer than a button's press animation takes, since the button acts only once that has
    /// played.
    /// </summary>
    private const float PressSeconds = 0.5f;

    private readonly RecordingBrowser browser = new();
    /// <summary>
    /// The platform reads this through a lambda on each call, so a test can bring the network back
    /// in the middle of a game.
    /// </summary>
    private bool online;

    [Fact]
    public void Offline_one_popup_comes_that_ignores_taps_on_its_panel_and_goes_at_once_when_the_dim_behind_it_is_tapped()
    {
        using var game = Boot();
        PrivacyPolicyController.Show();
        PrivacyPolicyController.Show();
        game.Step();
        Assert.Single(game.All<PrivacyPolicyPopupController>());

        game.Tap(game.Find("PrivacyPolicyPopupMain/picture")).RunFor(PressSeconds);
        Assert.Single(game.All<PrivacyPolicyPopupController>());

        // This point lies beside the panel. The tap takes two frames and one more follows, far
        // less than PressSeconds, so the dim closes the popup without waiting for a press to play.
        game.Tap(new Vector2(-4.8f, -3.5f)).Step();
        Assert.Empty(game.All<PrivacyPolicyPopupController>());
        Assert.Empty(browser.Opened);
    }

    [Fact]
    public void The_cross_closes_the_popup_once_its_press_has_played()
    {
        using var game = Boot();
        PrivacyPolicyController.Show();
        game.Step().Tap(game.Find("PrivacyPolicyPopupBtnClose"));
        var close = game.Find("PrivacyPolicyPopupBtnClose");
        // The tap returns after its release frame, while the press still plays and the popup is
        // still there.
        Assert.True(close.Get<Animator>()!.IsPlaying);
        Assert.True(close.Get<AudioSource>()!.IsPlaying);
        Assert.Single(game.All<PrivacyPolicyPopupController>());

        game.RunFor(PressSeconds);
        Assert.Empty(game.All<PrivacyPolicyPopupController>());
    }

    [Fact]
    public void Trying_again_while_still_offline_keeps_the_popup_and_once_the_network_is_back_opens_the_page_instead()
    {
        using var game = Boot();
        PrivacyPolicyController.Show();
        game.Step().Tap(game.Find("PrivacyPolicyPopupBtnTryAgain")).RunFor(PressSeconds);
        Assert.Single(game.All<PrivacyPolicyPopupController>());
        Assert.Empty(browser.Opened);

        online = true;
        game.Tap(game.Find("PrivacyPolicyPopupBtnTryAgain")).RunFor(PressSeconds);
        Assert.Empty(game.All<PrivacyPolicyPopupController>());
        Assert.Equal([(Page, (0, 0, 0, 0))], browser.Opened);
    }

    [Fact]
    public void The_popup_stays_over_the_next_scene_until_it_is_closed()
    {
        using var game = Boot();
        PrivacyPolicyController.Show();
        game.Step();
        Scenes.Load("Services");
        game.RunFor(0.5f);
        Assert.Single(game.All<PrivacyPolicyPopupController>());
    }

    /// <summary>
    /// A configured link wins over the built-in pages; an empty one leaves the choice to the bundle
    /// id, of which only the middle part differs between the cases. The link is opened in normal
    /// form: outer spaces go, an inner space becomes %20, scheme and host turn to lower case and
    /// the default port 443 is dropped.
    /// </summary>
    [Theory]
    [InlineData("com.pommelbee.meadow", "https://config.invalid/policy", "https://config.invalid/policy")]
    [InlineData("com.pommelbee.meadow", "", Page)]
    [InlineData("com.harborline.meadow", "", "https://help.invalid/articles/privacy")]
    [InlineData("com.mossbellplay.meadow", "", "https://mossbell.invalid/privacy_policy/embedded")]
    [InlineData("com.pommelbee.meadow", "  https://config.invalid/our policy ", "https://config.invalid/our%20policy")]
    [InlineData("com.pommelbee.meadow", "HTTPS://Config.Invalid:443/policy", "https://config.invalid/policy")]
    public void The_page_is_the_configured_one_else_the_built_in_page_of_the_account(string bundleId, string configured, string opened)
    {
        online = true;
        using var game = Boot(bundleId, configured);
        PrivacyPolicyController.Show();

        // No frame is stepped first, as Show opens the page before it returns.
        Assert.Equal([opened], browser.Opened.Select(page => page.Address));
        Assert.Empty(game.All<PrivacyPolicyPopupController>());
    }

    /// <summary>
    /// Boot supplies the built-in page here too, yet a refused link does not fall back to it:
    /// nothing is opened and the popup comes. A line break, tab or null character rules out even an
    /// address that starts with https.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "it is not an http or https address")]
    [InlineData("javascript:alert(1)", "it is not an http or https address")]
    [InlineData("ftp://config.invalid/policy", "it is not an http or https address")]
    [InlineData("https://config.invalid/policy\n--new-window file:///etc/passwd", "it holds a control character")]
    [InlineData("https://config.invalid/\tpolicy", "it holds a control character")]
    [InlineData("https://config.invalid/policy\u0000", "it holds a control character")]
    public void An_address_from_the_network_that_is_no_web_page_is_never_opened(string configured, string why)
    {
        online = true;
        using var game = Boot(configured: configured);
        PrivacyPolicyController.Show();
        game.Step();

        Assert.Empty(browser.Opened);
        Assert.True(game.HasLogged($"is not opened: {why}."));
        Assert.Single(game.All<PrivacyPolicyPopupController>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_a_page_but_no_browser_to_show_it_in_the_popup_says_the_page_cannot_be_opened(bool browserFails)
    {
        online = true;
        browser.Works = false;
        // A browser must be present to fail: with true it notes the page and returns false, with
        // false none is provided and nothing is noted.
        using var game = Boot(withBrowser: browserFails);
        PrivacyPolicyController.Show();
        game.Step();

        Assert.Equal(browserFails ? [Page] : [], browser.Opened.Select(page => page.Address));
        Assert.Single(game.All<PrivacyPolicyPopupController>());
    }

    [Fact]
    public void Without_any_page_address_the_offline_popup_says_so_even_online_and_stays_when_tried_again()
    {
        online = true;
        // The configured link is empty as well, so no address is left to open.
        using var game = Boot(pages: false);
        PrivacyPolicyController.Show();
        game.Step().Tap(game.Find("PrivacyPolicyPopupBtnTryAgain")).RunFor(PressSeconds);

        Assert.Empty(browser.Opened);
        Assert.Single(game.All<PrivacyPolicyPopupController>());
    }

    [Fact]
    public void A_scene_switches_its_privacy_policy_object_on_one_frame_after_it_starts()
    {
        using var game = TestGame.Empty();
        var policy = new SceneObject("privacy policy");
        policy.SetActive(false);
        new SceneObject("turn on").Add<CustomPrivacyPolicyTurnOn>(turnOn => turnOn.pP = policy);
        // The first step starts the component, and only the second switches the object on.
        game.Step();
        Assert.False(policy.IsActive);
        game.Step();
        Assert.True(policy.IsActive);
    }

    private TestGame Boot(string bundleId = "com.pommelbee.meadow", string configured = "", bool pages = true, bool withBrowser = true)
    {
        var setup = new GameSetup
        {
            Platform = facts =>
            {
                facts.IsNetworkReachable = () => online;
                if (withBrowser) facts.Provide<IWebBrowser>(browser);
            },
        };
        setup.Settings["bundleId"] = bundleId;
        if (pages)
        {
            setup.Settings["privacyPage"] = Page;
            setup.Settings["privacyPageHarborline"] = "https://help.invalid/articles/privacy";
            setup.Settings["privacyPageMossbellPlay"] = "https://mossbell.invalid/privacy_policy/embedded";
        }
        var game = ServicesGame.Boot(setup, ServicesGame.Config(config => config.settings.privacy_policy_link = configured));
        return game.Step(2);
    }
}
