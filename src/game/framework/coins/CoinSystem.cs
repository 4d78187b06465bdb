/*
 * Keeps the running coin total in currentCoins, which changes the moment coins are added or paid,
 * while the shown text and the saved value may follow later. AddCoins launches a coin whose
 * routines run from GatherCoin to ShowAddedCoins and CoinPulsate, and the last of these saves.
 * Paying, a hidden bar and OnDisable take the short way through ShowAndSave instead. A save writes
 * the whole total, so it covers coins still in the air too.
 */
using System.Globalization;
using Builder;
using Pommelbee;

/// <summary>The child's coins, and the bar that shows them and catches the ones that fly in.</summary>
public sealed class CoinSystem : Component
{
    private const string SavedKey = "coins";
    private const string PopupName = "gui_get_coins";
    private const float LandedCoinLift = 0.1f;
    private const float FlashEndScale = 2;
    private const float FlashFadePerSecond = 2;
    private static readonly Color GainColor = new(0, 0.65f, 0);
    private static readonly Color LossColor = new(0.65f, 0, 0);

    /// <summary>What was earned since the child last stood on a map.</summary>
    public static float totalEarnedCoinsInBranch;

    [Stored] public ObjectTemplate coinPrefab = null!;
    /// <summary>Where flying coins land.</summary>
    [Stored] public SceneObject coinPos = null!;
    /// <summary>In units a second.</summary>
    [Stored] public float coinMoveSpeed = 10;
    [Stored] public TextRenderer currentCoinsText = null!;
    [Stored] public TextRenderer addedCoinsText = null!;

    public int currentCoins;
    public AudioSource? audioSource;

    /// <summary>
    /// Coins in flight or pulsing, whose saving is still to come. No amounts are held, since
    /// currentCoins already includes them.
    /// </summary>
    private readonly List<SceneObject> unsavedCoins = [];
    private SpriteRenderer? spriteRenderer;
    private PopupGetCoins? getCoinsPopup;
    private int lastAdded;

    /// <summary>
    /// The first bar created holds this place, and OnCreate switches a later one off while it does.
    /// </summary>
    public static CoinSystem? instance { get => field.OrNull(); private set; }

    /// <summary>Setting it changes neither the text nor the saved value.</summary>
    public int Coins { get => currentCoins; set => currentCoins = value; }

    protected override int StepOrder => BarsContainer.BarStepOrder;

    /// <summary>Counts the coins at once and flies one from a place in the world; from the bar itself when that is zero.</summary>
    public void AddCoins(int value, Vector3 beginPos)
    {
        if (value == 0) return;
        if (value > 0) totalEarnedCoinsInBranch += value;
        currentCoins += value;
        // With coins off, or no game manager, the count changes in memory only: nothing is shown,
        // flown or saved here.
        if (GameManager.instance is not { coinsEnabled: true }) return;

        lastAdded = value;
        if (!Owner.IsActive)
        {
            // A bar that is hidden for a photo can't run the flight that ends in saving.
            ShowAndSave();
            return;
        }

        var landing = coinPos.Transform.Position;
        var start = beginPos == Vector3.Zero ? landing : beginPos;
        var coin = coinPrefab.Create(start.WithZ(start.Z + landing.Z), Owner);
        unsavedCoins.Add(coin);
        addedCoinsText.Text = value.ToString(CultureInfo.InvariantCulture);
        StartRoutine(GatherCoin(coin));
    }

    public bool IsEnaughCoins(int price) => currentCoins >= price;

    /// <summary>Pays and saves at once, with no flying coin, when there are enough coins.</summary>
    public bool TryPayingCoins(int value)
    {
        if (!IsEnaughCoins(value)) return false;
        currentCoins -= value;
        ShowAndSave();
        return true;
    }

    public void ShowGetCoinsPopup()
    {
        var camera = Camera.MainOrNull;
        bool sceneGivesCoins = camera?.Get<Template39>() != null || camera?.Get<Template32>() != null;
        if (sceneGivesCoins || AdServices.state == AdServices.STATE_DISABLED) return;

        // The popup is looked up by name only when no earlier one is held. A scene without it
        // opens nothing and keeps its input.
        getCoinsPopup = getCoinsPopup.OrNull() ?? Scene.Find(PopupName)?.Get<PopupGetCoins>();
        if (getCoinsPopup == null) return;
        getCoinsPopup.Open();
        PopupGetCoins.AllowSceneInput(false);
    }

    protected override void OnCreate()
    {
        instance ??= this;
        if (instance != this) Owner.SetActive(false);
    }

    protected override void OnStart()
    {
        addedCoinsText.Color = Color.White.WithAlpha(0);
        currentCoins = SavedData.GetInt(SavedKey, 0);
        ShowCounter();
        audioSource = Owner.Add<AudioSource>();
        Owner.Add<BoxCollider>();
        spriteRenderer = Get<SpriteRenderer>();
    }

    /// <summary>Flights end with the bar, so their coins are banked here.</summary>
    protected override void OnDisable()
    {
        // The flash is cut off with the bar, so its colours are put back here, or the counter
        // would stay half faded.
        EndFlash();
        if (unsavedCoins.Count == 0) return;
        ShowAndSave();
        foreach (var coin in unsavedCoins) coin.Destroy();
        unsavedCoins.Clear();
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        // A bar whose picture Template.EnableCoinsBar has switched off ignores presses, as does
        // one not yet started.
        if (spriteRenderer is { Enabled: true }) ShowGetCoinsPopup();
    }

    private IEnumerator<Wait> GatherCoin(SceneObject coin)
    {
        yield return Wait.For(TokenMotion.Fly(coin.Transform, coinPos.Transform, coinMoveSpeed));
        // The counter shows the whole total, flights still under way included: with 10 coins and
        // gains of 5 and 3 in the air, the first landing already shows 18.
        ShowCounter();
        StartRoutine(ShowAddedCoins());
        StartRoutine(CoinPulsate(coin));
    }

    private IEnumerator<Wait> CoinPulsate(SceneObject coin)
    {
        coin.Transform.Position = coinPos.Transform.Position - Vector3.UnitZ * LandedCoinLift;
        yield return Wait.For(TokenMotion.Pulse(coin.Transform));
        // The coin leaves the list only after the save. Were the bar disabled during the pulse,
        // OnDisable would still find the coin and save.
        SavedData.SetInt(SavedKey, currentCoins);
        unsavedCoins.Remove(coin);
        coin.Destroy();
    }

    private IEnumerator<Wait> ShowAddedCoins()
    {
        var color = lastAdded < 0 ? LossColor : GainColor;
        if (lastAdded >= 0) AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds?.builderCompleted, audioSource);
        currentCoinsText.Color = Color.Black.WithAlpha(0.5f);

        float alpha = 0, fade = FlashFadePerSecond;
        // The scale grows by 1 a second, so the flash lasts about a second. Alpha gains 2 a
        // second, reaches 1 near scale 1.5, then falls back to about 0 by the end; clamping hides
        // the overshoot of a long frame.
        for (float scale = 1; scale < FlashEndScale; scale += Clock.Delta)
        {
            alpha += fade * Clock.Delta;
            if (alpha >= 1) fade = -FlashFadePerSecond;
            addedCoinsText.Color = color.WithAlpha(Maths.Clamp01(alpha));
            addedCoinsText.Transform.LocalScale = new Vector3(scale);
            yield return Wait.Frame;
        }
        EndFlash();
    }

    private void EndFlash()
    {
        currentCoinsText.Color = Color.Black;
        addedCoinsText.Color = Color.Black.WithAlpha(0);
    }

    private void ShowCounter() => currentCoinsText.Text = currentCoins.ToString(CultureInfo.InvariantCulture);

    private void ShowAndSave()
    {
        ShowCounter();
        SavedData.SetInt(SavedKey, currentCoins);
    }
}
