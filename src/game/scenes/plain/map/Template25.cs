using Pommelbee;

namespace Builder;

/// <summary>A map: a wide picture with links to activities, dragged sideways. Its object is the camera.</summary>
public class Template25 : Template
{
    private const float StartShift = -2;
    private const float GlideRatePerSecond = 1.5f;
    private const float ArrivalDistance = 0.1f;

    /// <summary>The pointer's travel in its last frame that makes a drag a swipe.</summary>
    private const float SwipeDistance = 0.05f;

    private const float PageWidth = 2.75f;

    [Stored] public bool scrollable = true;

    /// <summary>The map is never seen: it passes on to one of its unlocked links.</summary>
    [Stored] public bool randomBranch;

    [Stored] public bool showPanelAds = true;
    [Stored] public List<PlayObj> cameraFollowers = [];

    public bool dragging;

    /// <summary>The camera's x stays within this distance of 0.</summary>
    public float clamp;

    private Camera mainCamera = null!;
    private SceneObject? barsContainer;
    private float dragStartXPos;
    private float? scrollTarget;
    private float followedX;
    private bool adPanelHidden;

    private float CameraX
    {
        get => Transform.Position.X;
        set => Transform.Position = Transform.Position.WithX(value);
    }

    private float PointerOffset => mainCamera.ToWorld(Input.Position).X - CameraX;

    /// <summary>Glides there, in place of any earlier glide, until the child drags.</summary>
    public void ScrollToPosition(float xPos) => scrollTarget = xPos;

    public void ScrollToStartPos()
    {
        if (scrollable) ScrollToPosition(0);
    }

    public void ClampCameraPos() => CameraX = Math.Clamp(CameraX, -clamp, clamp);

    public override void OnSceneFadeInEnd()
    {
        base.OnSceneFadeInEnd();
        ScrollToStartPos();
        if (!GameManager.hasInstance || !showPanelAds) return;
        AdServices.ShowAd(GameManager.IsFirstMap(Scene.Index) ? AdLocation.KEYWORD_MAIN_MAP_PANEL : AdLocation.KEYWORD_MAP_PANEL, null);
    }

    public override void PlayEndAnimationsAndSounds()
    {
        barsContainer.OrNull()?.KeepAcrossLoads();
        base.PlayEndAnimationsAndSounds();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        MapLinks.HideEmptyGallery();
        mainCamera = Owner.Require<Camera>();
        followedX = CameraX;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (randomBranch)
        {
            MapLinks.OpenRandom(objects);
            return;
        }

        barsContainer = Scene.Find<BarsContainer>()?.Owner;
        barsContainer?.SetParent(Owner);
        float halfWidth = FindBackground()?.Bounds.Width / 2 ?? 0;
        clamp = MathF.Max(0, halfWidth - mainCamera.View.Width / 2);
        if (scrollable)
        {
            CarryButtons();
            CameraX += StartShift + Chance.Range(-1f, 1f) * halfWidth;
            GameManager.instance?.SetBorders();
        }
        ClampCameraPos();
        ScrollToStartPos();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state == STAT_ENABLED) Drag();
        Glide();

        // The back key leaves without completing the map, and the panel must not stay behind.
        if (adPanelHidden || !(state == STAT_COMPLETED || GameManager.IsLeavingScene)) return;
        adPanelHidden = true;
        AdServices.HidePanelAd(true);
    }

    protected override void OnLateFrame()
    {
        var shift = new Vector3(CameraX - followedX, 0, 0);
        if (shift.X == 0) return;
        followedX = CameraX;
        foreach (var follower in cameraFollowers)
        {
            if (!follower.Exists() || follower.Owner.IsWithin(Owner)) continue;
            follower.m_position += shift;
            follower.Transform.Position += shift;
        }
    }

    private void CarryButtons()
    {
        pauseScreen?.SetParent(Owner);
        foreach (var button in buttons)
        {
            // Arrows find their own places.
            if (button.Get<MainMenuArrow>() != null) continue;
            if (!button.Owner.IsWithin(Owner)) button.Owner.SetParent(Owner);

            // Otherwise the button would write its place on the screen as a place on the map.
            button.isGUIElement = true;
        }
    }

    private void Drag()
    {
        if (Input.WasPressed) (dragging, dragStartXPos) = (true, PointerOffset);
        dragging &= scrollable;
        if (!dragging) return;

        float travel = PointerOffset - dragStartXPos;
        dragStartXPos = PointerOffset;
        scrollTarget = null;
        if (!Input.IsHeld || Input.WasReleased)
        {
            dragging = false;
            if (MathF.Abs(travel) >= SwipeDistance) ScrollToPosition(CameraX - MathF.CopySign(PageWidth, travel));
        }
        CameraX -= travel;
        ClampCameraPos();
    }

    private void Glide()
    {
        if (scrollTarget is not { } target) return;
        if (MathF.Abs(target - CameraX) <= ArrivalDistance || state == STAT_COMPLETED)
        {
            scrollTarget = null;
            return;
        }
        CameraX += Clock.Delta * (target - CameraX) * GlideRatePerSecond;
        ClampCameraPos();
    }
}
