using System.Globalization;
using Builder;
using Pommelbee;
using Pommelbee.ScriptedAnimations;

/// <summary>A coin on the coin tree: tapped when ripe it pays, then regrows in real time, also while the game is closed.</summary>
public sealed class CoinTreeCoin : Component
{
    private const string SavedKeyPrefix = "LastTime";
    private const int Complete = 100;

    /// <summary>Minutes to regrow.</summary>
    [Stored] public float waitToComplete;
    [Stored] public int coinsToAdd;
    [Stored] public AudioClip? clickSound;
    [Stored] public float clickSoundVolume = 1;

    /// <summary>The fill of the bar above the coin. Its width is its local x scale, so its picture grows from its left edge.</summary>
    [Stored] public SpriteRenderer? progressbarSprite;

    /// <summary>Ripe, or harvested and still playing its click animation.</summary>
    public bool completed;
    public SceneObject? progressBarObj;
    public float startingSpriteSize;
    public DateTime timeToWaitFrom;
    public Vector3 startingScale;
    public Vector3 startingPosition;
    public PlayObj playObj = null!;

    /// <summary>Harvested this frame by a coin that has no click animation to wait for.</summary>
    private bool harvestedWithoutAnimation;

    private ScriptedAnimation? ClickAnimation => playObj.m_animationController?.GetAnimationSlot(PlayObj.Event.CLICK)?.animation;

    /// <summary>Coins that show the same picture share one harvest time.</summary>
    private string SavedKey => SavedKeyPrefix + Get<SpriteRenderer>()?.Sprite?.Name;

    /// <summary>From 0 when just harvested to 1 when ripe. A coin with no wait is always ripe.</summary>
    private float Progress => waitToComplete > 0 ? Maths.Clamp01((float)((Clock.Now - timeToWaitFrom).TotalMinutes / waitToComplete)) : 1;

    public void SetProgressBar(SceneObject bar) => progressbarSprite = bar.Children.Count > 0 ? bar.Children[0].Get<SpriteRenderer>() : null;

    public void EnableColliders(bool enable)
    {
        foreach (var collider in Owner.GetAll<Collider>()) collider.Enabled = enable;
    }

    protected override void OnStart()
    {
        Owner.Add<PolygonCollider>();
        startingScale = Transform.LocalScale;
        startingSpriteSize = progressbarSprite?.Transform.LocalScale.X ?? 0;
        timeToWaitFrom = ReadHarvestTime();
        if (timeToWaitFrom > Clock.Now)
        {
            // Harvested at a time still to come, as on a device whose clock was once set years ahead: that counts as now, and is
            // kept so, or the coin would not grow until then.
            Log.Warning($"The coin tree's coin \"{SavedKey}\" was harvested at {timeToWaitFrom:u}, after now; it counts as harvested now.");
            timeToWaitFrom = Clock.Now;
            SaveHarvestTime();
        }
        progressBarObj = progressbarSprite?.Owner.Parent;
        playObj = Owner.Require<PlayObj>();
        startingPosition = Transform.Position;
        EnableColliders(false);
    }

    protected override void OnFrame()
    {
        float progress = Progress;
        if (progress >= 1)
        {
            completed = true;
            progressBarObj?.SetActive(false);
            EnableColliders(true);
        }
        if (!completed)
        {
            playObj.scale = startingScale * progress;
            if (progressbarSprite != null)
            {
                var fill = progressbarSprite.Transform;
                fill.LocalScale = fill.LocalScale.WithX(progress * startingSpriteSize);
            }
        }

        // Once stopped, the click animation is ready for the next harvest, so only a run that has just ended counts. A coin
        // without one is done with its harvest at once, rather than never (no slot) or before every tap (no animations).
        bool harvestPlayed = ClickAnimation is { } click
            ? playObj.AnimationSlotCompletedPercentage(PlayObj.Event.CLICK) >= Complete && click.state != ScriptedAnimation.PlaybackState.STOPPED
            : harvestedWithoutAnimation;
        harvestedWithoutAnimation = false;
        if (completed && harvestPlayed)
        {
            completed = false;
            progressBarObj?.SetActive(true);
        }
        if (harvestPlayed)
        {
            // A coin can be tapped only while its click animation is still to be played.
            playObj.StopSlotAnimation(PlayObj.Event.CLICK);
            playObj.position = startingPosition;
            EnableColliders(false);
        }
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (waitToComplete > 0 && (Clock.Now - timeToWaitFrom).TotalMinutes <= waitToComplete) return;
        Transform.LocalScale = Vector3.Zero;
        timeToWaitFrom = Clock.Now;
        SaveHarvestTime();
        CoinSystem.instance?.AddCoins(coinsToAdd, Transform.Position);
        Audio.PlayOnce(clickSound, clickSoundVolume);
        harvestedWithoutAnimation = ClickAnimation == null;
    }

    private void SaveHarvestTime() => SavedData.SetString(SavedKey, timeToWaitFrom.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>Never harvested, or a time that can't be read, counts as long ago: the coin is ripe.</summary>
    private DateTime ReadHarvestTime()
    {
        string text = SavedData.GetString(SavedKey, "0") ?? "0";
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long binary))
        {
            try
            {
                return DateTime.FromBinary(binary);
            }
            catch (ArgumentException)
            {
            }
        }
        Log.Warning($"The coin tree's saved time \"{text}\" under \"{SavedKey}\" can't be read; the coin counts as ripe.");
        return DateTime.MinValue;
    }
}
