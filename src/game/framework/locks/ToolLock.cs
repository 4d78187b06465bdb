using System.Globalization;
using Builder;
using Pommelbee;

/// <summary>Keeps a tool or item from being used until the child pays, watches an ad or reaches a level. Its owner saves the unlock.</summary>
public sealed class ToolLock : Component
{
    public enum GameState
    {
        POPUP_GET_MONEY = 0,
        SHOW_AD = 1,
        SHOWING_AD = 2,
        ENABLED = 3,
        REMOVE_LOCK = 4,
    }

    private const int PriceTextOrder = 3;
    private static readonly Vector3 BadgeScale = new(0.55f, 0.55f, 1);
    private static readonly Vector3 CoinBadgeScale = BadgeScale * 0.7f;

    [Stored] public SceneObject? coinLock;
    [Stored] public SceneObject? adLock;
    [Stored] public SceneObject? levelLock;

    public GameState state = GameState.ENABLED;
    /// <summary>Opened by coins or an ad. The owner clears it when it has recorded that.</summary>
    public bool purchaseMade;

    private PlayObj playObj = null!;
    private PopupGetCoins? getCoinsPopup;
    private Vector3 lockOffset;

    private SceneObject? FollowingBadge => adLock.OrNull() ?? coinLock.OrNull();

    private bool IsBelowLevel => playObj.lockedWithLevel > 0 && LevelUpSystem.instance?.currentLevel < playObj.lockedWithLevel;

    /// <summary>Wraps the play object in a new parent and hangs one badge beside it: coins before an ad before a level.</summary>
    public void InitItemLock(PlayObj playObj)
    {
        this.playObj = playObj;
        var wrapper = new SceneObject(playObj.Owner.Name);
        wrapper.Transform.Position = playObj.Transform.Position;
        playObj.Owner.SetParent(wrapper);
        playObj.Transform.LocalPosition = Vector3.Zero;

        var badges = Assets.Require<LocksPrefabs>("LocksPrefabs");
        if (playObj.lockedWithCoins > 0)
        {
            var (template, scale, textName) = playObj.lockIsConsumable
                ? (badges.consumableCoinsLock, Vector3.One, "price_text")
                : (badges.coinsLock, CoinBadgeScale, "priceText");
            coinLock = MakeBadge(template, wrapper, "coinsLock", scale);
            WriteOn(coinLock, textName, playObj.lockedWithCoins)?.Order = PriceTextOrder;
        }
        else if (playObj.lockedWithAd)
        {
            adLock = MakeBadge(badges.adLock, wrapper, "ad_lock", BadgeScale);
        }
        else if (IsBelowLevel)
        {
            levelLock = MakeBadge(badges.levelLock, wrapper, "level_lock", BadgeScale);
            WriteOn(levelLock, "level_text", playObj.lockedWithLevel);
        }
    }

    /// <summary>Whether any lock is set, even a level that has been reached.</summary>
    public bool LockActive() => playObj.lockedWithAd || playObj.lockedWithCoins > 0 || playObj.lockedWithLevel > 0;

    public bool IsLocked() => playObj.lockedWithAd || playObj.lockedWithCoins > 0 || IsBelowLevel;

    public bool IsEnaughCoins() => CoinSystem.instance?.IsEnaughCoins(playObj.lockedWithCoins) ?? false;

    /// <summary>Tries to open the lock when the tool is released. True when the lock took the touch, so the tool must not act.</summary>
    public bool TryRemoveLock()
    {
        if (state is GameState.SHOWING_AD or GameState.REMOVE_LOCK) return true;

        // The ad comes first, also when there is a price: without a video the warning says so and the coins stay.
        if (playObj.lockedWithAd)
        {
            state = GameState.SHOW_AD;
            return true;
        }

        if (playObj.lockedWithCoins <= 0)
        {
            if (IsBelowLevel) return true;
            levelLock.OrNull()?.SetActive(false);
            return false;
        }

        if (IsEnaughCoins()) Buy();
        else AskForCoins();
        return true;
    }

    /// <summary>Opens the coin and ad locks; a level lock stays.</summary>
    public void RemoveLock(bool animate)
    {
        Dismiss(coinLock, animate && playObj.lockIsConsumable, "buyWithCoins_buy");
        Dismiss(adLock, animate, "watchAd_btn_completed");
        playObj.lockedWithCoins = 0;
        playObj.lockedWithAd = false;
    }

    /// <summary>Keeps the badge on the play object, also after that has left the wrapper.</summary>
    public void UpdatePosition()
    {
        if (FollowingBadge is not { } badge) return;
        var place = playObj.Transform.Position;
        badge.Transform.LocalPosition = (badge.Parent?.Transform.ToLocal(place) ?? place) + lockOffset;
    }

    protected override void OnCreate()
    {
        playObj = Owner.Require<PlayObj>();
        lockOffset = FollowingBadge?.Transform.LocalPosition ?? Vector3.Zero;
        DropAdLockWithoutAds();
    }

    protected override void OnStart()
    {
        getCoinsPopup = Scene.Find<PopupGetCoins>();

        // A lock added in its scene gets its badge only after its creation step.
        DropAdLockWithoutAds();

        // A game without ads can show no video, so the price that the badge shows is the only lock, and coins open it.
        if (AdServices.state == AdServices.STATE_DISABLED && playObj.lockedWithCoins > 0) playObj.lockedWithAd = false;
    }

    /// <summary>A game without ads can show no video, so a lock that asks for one would never open.</summary>
    private void DropAdLockWithoutAds()
    {
        if (!adLock.Exists() || AdServices.state != AdServices.STATE_DISABLED) return;

        adLock.Destroy();
        playObj.lockedWithAd = false;
        Enabled = false;
    }

    protected override void OnFrame()
    {
        switch (state)
        {
            case GameState.POPUP_GET_MONEY when getCoinsPopup is { isActive: false }:
                state = GameState.ENABLED;
                break;
            case GameState.SHOW_AD when Platform.IsEditor && OperatingSystem.IsWindows():
                state = GameState.REMOVE_LOCK;
                break;
            case GameState.SHOW_AD:
                state = RewardedAd.ShowOrWarn(AdLocation.KEYWORD_TOOL_UNLOCK) ? GameState.SHOWING_AD : GameState.ENABLED;
                break;
            case GameState.SHOWING_AD:
                var outcome = RewardedAd.Poll();
                if (outcome != AdOutcome.Showing) state = outcome == AdOutcome.Completed ? GameState.REMOVE_LOCK : GameState.ENABLED;
                break;
            case GameState.REMOVE_LOCK:
                RemoveLock(true);
                purchaseMade = true;
                state = GameState.ENABLED;
                break;
        }
    }

    private void Buy()
    {
        CoinSystem.instance?.AddCoins(-playObj.lockedWithCoins, Transform.Position);
        AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds?.builderBuy, Owner.Add<AudioSource>());
        purchaseMade = true;
        RemoveLock(true);
    }

    private void AskForCoins()
    {
        coinLock.OrNull()?.Get<Animator>()?.Play("buyWithCoins_not_enaugh_coins");
        AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds?.builderWrong);
        if (!getCoinsPopup.Exists()) return;
        getCoinsPopup.Open();
        state = GameState.POPUP_GET_MONEY;
    }

    private static SceneObject MakeBadge(ObjectTemplate template, SceneObject wrapper, string name, Vector3 scale) => template.Create(wrapper, badge =>
    {
        badge.Name = name;
        badge.Transform.LocalPosition = Vector3.Zero;
        badge.Transform.LocalRotation = Quaternion.Identity;
        badge.Transform.LocalScale = scale;
    });

    private static TextRenderer? WriteOn(SceneObject badge, string child, int number)
    {
        var text = badge.Child(child)?.Get<TextRenderer>();
        text?.Text = number.ToString(CultureInfo.InvariantCulture);
        return text;
    }

    private static void Dismiss(SceneObject? badge, bool animate, string animation)
    {
        if (!badge.Exists()) return;
        if (animate && badge.Get<Animator>() is { } animator) animator.Play(animation);
        else badge.SetActive(false);
    }
}
