/*
 * Runs a popup that trades a watched ad for coins, as a small state machine stepped once a frame.
 * Opening leaves the state alone; ENABLED, the resting state, starts the coins and looks for taps
 * outside. The watch button leads to SHOW_AD and then SHOWING_AD, where a completed ad pays and an
 * unfinished one returns to ENABLED. Closing and paying both pass to ENABLE_TOUCHES, which gives
 * the scene its input back once the leaving animation is past its half.
 */
using Builder;
using Pommelbee;

/// <summary>Offers coins for watching an ad. Whether it is open is told by <see cref="isActive"/> and the animator, not by the state.</summary>
public sealed class PopupGetCoins : Component
{
    /// <summary>
    /// ENABLED holds for a closed popup as well as an open one, so it doesn't mean that the popup
    /// can be seen.
    /// </summary>
    public enum GameState
    {
        POPUP_BUY = 0,
        POPUP_GET_MONEY = 1,
        SHOW_AD = 2,
        SHOWING_AD = 3,
        ENABLED = 4,
        ENABLE_TOUCHES = 5,
    }

    private const int RewardCoins = 200;
    private const int ContentOrder = 10;
    private const string ShowState = "get_coins_show";
    private const string CoinsStart = "start", CoinsLoop = "loop", CoinsEnd = "end";
    private static readonly string[] ContentChildren = ["value_text", "need_more_coins_txt", "coins"];

    /// <summary>The animated heap of coins.</summary>
    [Stored] public Skeleton orvikCoins = null!;
    [Stored] public Button btnWatchAd = null!;
    [Stored] public Button btnClose = null!;

    public GameState state;
    public bool isActive;

    private Animator animator = null!;
    private BoxCollider popupBounds = null!;
    private AudioSource? audioSource;

    private bool IsShowing => animator.StateName == ShowState;

    /// <summary>
    /// Measures whichever animator state is current, so callers pair it with IsShowing to know
    /// which animation is half done.
    /// </summary>
    private bool IsPastHalf => animator.NormalizedTime > 0.5f;

    /// <summary>Switches the input of every play object and picker cell.</summary>
    public static void AllowSceneInput(bool allowed)
    {
        foreach (var playObj in Scene.FindAll<PlayObj>()) playObj.inputAllowed = allowed;
        foreach (var cell in Scene.FindAll<IPickerCell>()) cell.EnableTouches(allowed);
    }

    public void Open()
    {
        PlayAnimation(ShowState);
        btnWatchAd.Owner.SetActive(true);
        isActive = true;
    }

    public void PlayAnimation(string animation) => animator.Play(animation);

    /// <summary>
    /// Clears isActive at once, so both buttons ignore taps while the popup leaves; the scene's
    /// input comes back later, from OnFrame.
    /// </summary>
    public void ClosePopup()
    {
        PlayAnimation("get_coins_close");
        isActive = false;
        HideCoinsAnimation();
        state = GameState.ENABLE_TOUCHES;
    }

    public void OnButtonWatchAdClick()
    {
        if (!isActive) return;
        // Only a request: OnFrame starts the ad, and closes the popup if none can be shown.
        state = GameState.SHOW_AD;
        PlayClick();
    }

    public void OnButtonCloseClick()
    {
        if (!isActive) return;
        PlayClick();
        ClosePopup();
    }

    protected override void OnStart()
    {
        animator = Owner.Require<Animator>();
        btnWatchAd.onClick = OnButtonWatchAdClick;
        btnClose.onClick = OnButtonCloseClick;
        state = GameState.ENABLED;
        HideCoinsAnimation();
        orvikCoins.Completed += OnCoinsCompleted;
        popupBounds = Owner.Add<BoxCollider>();

        foreach (string name in ContentChildren)
        {
            if (Owner.Child(name)?.Get<Renderer>() is { } content) (content.SortingLayer, content.Order) = (SortingLayer.UI, ContentOrder);
        }
    }

    protected override void OnFrame()
    {
        switch (state)
        {
            case GameState.ENABLED:
                PlayOrvikStartAnimation();
                CLickOutsidePopup();
                break;
            case GameState.SHOW_AD:
                if (RewardedAd.ShowOrWarn(AdLocation.KEYWORD_NOT_ENOUGH_COINS)) state = GameState.SHOWING_AD;
                else ClosePopup();
                break;
            case GameState.SHOWING_AD:
                // Asked once and kept, because Poll clears the completed flag and a second call
                // would answer Unfinished.
                var outcome = RewardedAd.Poll();
                if (outcome == AdOutcome.Completed) GiveReward();
                else if (outcome == AdOutcome.Unfinished) state = GameState.ENABLED;
                break;
            case GameState.ENABLE_TOUCHES when !IsShowing && IsPastHalf:
                state = GameState.ENABLED;
                AllowSceneInput(true);
                break;
        }
    }

    /// <summary>
    /// Leaves isActive set; OnCoinsCompleted clears it when the coins' end clip has played out.
    /// </summary>
    private void GiveReward()
    {
        PlayAnimation("get_coins_hide");
        orvikCoins.Play(CoinsEnd);
        CoinSystem.instance?.AddCoins(RewardCoins, btnWatchAd.Transform.Position);
        state = GameState.ENABLE_TOUCHES;
    }

    private void HideCoinsAnimation()
    {
        // Jumps to the last moment of the end clip, so the heap takes its final pose without
        // playing it.
        if (orvikCoins.Play(CoinsEnd) is { } track) track.Time = track.Clip.Duration;
    }

    private void PlayOrvikStartAnimation()
    {
        if (!isActive) return;
        audioSource ??= Owner.Add<AudioSource>();
        // This runs every frame in ENABLED, so the name check keeps the clips from being
        // restarted.
        if (orvikCoins.AnimationName is CoinsStart or CoinsLoop || !IsShowing || !IsPastHalf) return;
        orvikCoins.Play(CoinsStart);
        orvikCoins.Queue(CoinsLoop);
    }

    private void CLickOutsidePopup()
    {
        if (!IsShowing || !IsPastHalf || !Input.WasPressed) return;
        var (point, area) = (Input.WorldPosition, popupBounds.Bounds);
        // The comparisons are strict: a tap exactly on the edge counts as outside and closes the
        // popup.
        bool inside = area.Left < point.X && point.X < area.Right && area.Bottom < point.Y && point.Y < area.Top;
        if (!inside) ClosePopup();
    }

    private void OnCoinsCompleted(SkeletonTrack track)
    {
        // Opened again meanwhile: hiding it now would leave the scene's input off for good.
        if (orvikCoins.AnimationName != CoinsEnd || IsShowing) return;
        if (isActive) PlayAnimation("get_coins_hidden");
        isActive = false;
    }

    private void PlayClick() => AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds?.builderClick, audioSource);
}
