using System.Globalization;
using Pommelbee;

/// <summary>A lock on a map item: a child of the play object, which hands it every click while it is closed.</summary>
public sealed class LockObject : Component
{
    public enum LockType
    {
        NONE = 0,
        AD = 1,
        COINS = 3,
        LEVEL = 4,
    }

    [Stored] public LockType m_lockType;
    [Stored] public int price_coins;
    /// <summary>How many ads have to be watched.</summary>
    [Stored] public int price_ads;
    /// <summary>The saved key of the count of watched ads.</summary>
    [Stored] public string ad_lock_id = "";
    /// <summary>An ad lock that does not save its count.</summary>
    [Stored] public bool consumable;
    /// <summary>A coin lock is closed only with this, and then at every visit.</summary>
    [Stored] public bool lock_after_playing;
    [Stored] public string coin_lock_id = "";

    public Action? onUnlock;
    public bool play_unlock_animation;

    private bool paid;

    /// <summary>The ads watched at this visit by a lock that saves no count.</summary>
    private int adsThisVisit;

    public bool isLocked => !paid && m_lockType switch
    {
        LockType.COINS => lock_after_playing,
        LockType.AD => WatchedAds < price_ads,
        LockType.NONE or LockType.LEVEL => true,
        _ => false,
    };

    private int WatchedAds => SavedData.GetInt(ad_lock_id, 0);

    /// <summary>Shows the children named after the type, and no others.</summary>
    public void SetLockType(LockType type)
    {
        m_lockType = type;
        foreach (var child in Owner.Children) child.SetActive(child.Name == Enum.GetName(type));
    }

    public void TryUnlock()
    {
        if (m_lockType == LockType.AD) TryShowAd();
        else if (m_lockType == LockType.COINS) TryPurchaseWithCoins();
    }

    public void TryShowAd()
    {
        if (!paid) AdServices.ShowAd(AdLocation.KEYWORD_PURCHASE_BRANCH, SetAdWatch);
    }

    public void SetAdWatch(bool success)
    {
        if (!success || paid || IsDestroyed) return;

        // The last ad is never counted, so every later visit asks for one more. A lock that saves no count still counts the
        // ads of this visit, or one of more than one ad could never open.
        int count = (consumable ? adsThisVisit : WatchedAds) + 1;
        if (count >= price_ads) Open();
        else if (consumable) adsThisVisit = count;
        else SavedData.SetInt(ad_lock_id, count);
    }

    public bool TryPurchaseWithCoins()
    {
        if (paid) return true;
        if (CoinSystem.instance is not { } coins) return false;
        if (coins.TryPayingCoins(price_coins)) Open();
        else coins.ShowGetCoinsPopup();
        return paid;
    }

    /// <summary>Takes the badge away: with its animation after a payment, else at once.</summary>
    public void Unlock()
    {
        if (m_lockType is not (LockType.COINS or LockType.AD)) return;
        if (!play_unlock_animation)
        {
            Owner.SetActive(false);
            return;
        }

        if (Owner.Child(m_lockType.ToString()) is not { } badge) return;
        badge.Child("cart")?.Get<Animator>()?.Play("consumable_unlock");
        string[] priceParts = m_lockType == LockType.COINS ? ["price_bg", "price_text"] : ["ad-simple"];
        foreach (string part in priceParts) badge.Child(part)?.SetActive(false);
    }

    protected override void OnCreate()
    {
        SetLockType(m_lockType);
        Owner.Child("COINS/price_text")?.Get<TextRenderer>()?.Text = price_coins.ToString(CultureInfo.InvariantCulture);
        if (isLocked) onUnlock += Unlock;
        else Unlock();
    }

    private void Open()
    {
        paid = play_unlock_animation = true;
        onUnlock?.Invoke();
    }
}
