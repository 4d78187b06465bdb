using Builder;
using Pommelbee;

/// <summary>One reward of the level-up scene: a way into a scene, or coins for a watched video.</summary>
public sealed class RewardItem : Component
{
    public enum State
    {
        STAT_ENABLED = 0,
        STAT_SHOWING_VIDEO_AD = 1,
    }

    /// <summary>The <see cref="sceneLink"/> that makes an item pay coins for a video.</summary>
    public const string WatchAdLink = "watch_ad";

    private const float LargestHalfSize = 2;
    private const float FittedShare = 0.8f;
    private static readonly string[] RestingAnimations = ["idle", "Idle", "start", "Start"];

    [Stored] public int level;

    /// <summary>The scene that a tap opens; empty for none.</summary>
    [Stored] public string sceneLink = "";
    [Stored] public int coinsRewardValue;
    [Stored] public SkeletonData? skeletonDataAsset;

    public State state;
    public CircleCollider? circleCollider;

    public void CalculateSize()
    {
        var half = (Get<SpriteRenderer>()?.LocalBounds ?? Get<MeshRenderer>()?.LocalBounds)?.Size / 2 ?? new Vector2(LargestHalfSize);
        float larger = half.X > half.Y ? half.X : half.Y;
        Transform.LocalScale = new Vector3(larger > LargestHalfSize ? LargestHalfSize / larger * FittedShare : 1);
    }

    public void GiveRewardForAd()
    {
        var controller = Template.activeInstance as Template51;
        controller?.EnableAllBars(true);
        CoinSystem.instance?.AddCoins(coinsRewardValue, Transform.Position);
        controller?.PlaySound(controller.coinsRewardSound);
        Owner.Parent?.SetActive(false);
    }

    public void InitOrvikAnimation()
    {
        if (skeletonDataAsset == null) return;
        var skeleton = Owner.Add<Skeleton>(made => (made.Data, made.Loops) = (skeletonDataAsset, true));
        string? resting = Array.FindLast(RestingAnimations, skeleton.HasAnimation) ?? skeletonDataAsset.Animations.FirstOrDefault()?.Name;
        if (resting != null) skeleton.Play(resting, loop: true);
    }

    protected override void OnCreate() => circleCollider = Owner.Add<CircleCollider>();

    protected override void OnPointerUp(PointerEvent pointer)
    {
        if (string.IsNullOrEmpty(sceneLink) || state == State.STAT_SHOWING_VIDEO_AD) return;
        if (sceneLink != WatchAdLink)
        {
            GameManager.LoadScene(sceneLink);
            return;
        }
        if (RewardedAd.ShowOrWarn(AdLocation.KEYWORD_REWARD_COINS)) state = State.STAT_SHOWING_VIDEO_AD;
    }

    protected override void OnFrame()
    {
        if (state != State.STAT_SHOWING_VIDEO_AD) return;

        // An unfinished video ends the wait, or a later ad would pay for this item.
        var outcome = RewardedAd.Poll();
        if (outcome != AdOutcome.Showing) state = State.STAT_ENABLED;
        if (outcome == AdOutcome.Completed) GiveRewardForAd();
    }
}
