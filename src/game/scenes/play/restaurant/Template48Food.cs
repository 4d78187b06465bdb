using Builder;
using Pommelbee.Particles;
using Pommelbee.ScriptedAnimations;

/// <summary>A food of the menu. A tap puts a piece on the plate; a drag carries one to the plate, the guest or the bin.</summary>
public sealed class Template48Food : Component
{
    public enum FoodType
    {
        BOTTOM_FOOD = 0,
        MID_FOOD = 1,
        TOP_FOOD = 2,
    }

    private const int PieceOrder = 3;
    private const float FlightUnitsPerSecond = 15;
    private const float LandedWithinUnits = 0.01f;
    private const float FlightLift = 0.1f;
    private const float BlinkStepSeconds = 0.01f;
    private const int Blinks = 3;

    [Stored] public FoodType foodType;

    /// <summary>The plate marker where its pieces land.</summary>
    [Stored] public Template48FoodTarget? foodTarget;

    /// <summary>Never stacked: it stays where it lands.</summary>
    [Stored] public bool decorateItem;

    [Stored] public PlayObj.KeloSound orderCallSound = new();

    /// <summary>Heights of its bottom and top contact lines, from its position.</summary>
    [Stored] public float areaMinY;
    [Stored] public float areaMaxY;

    [Stored] public SceneObject? foodArea;

    // Kept with the scene's settings; they change nothing here.
    [Stored] public bool xAxisEnabled;
    [Stored] public Sprite? indicatorImage;

    /// <summary>A piece of this food has arrived on the plate, or was handed straight to the guest.</summary>
    public SpawnFoodEvent spawnedFoodEvent = new();

    public int imgID;
    public SpriteRenderer? spriteRenderer;
    public PlayObj playObj = null!;
    public ScriptedAnimationController? animationController;
    public ParticlePresetController? particlePresetController;
    public AudioSource audioSource = null!;
    public PolygonCollider polygonCollider = null!;
    public Vector3 offset;
    public PlayObj? spawnedFood;
    public PolygonCollider? spawnedFoodCollider;
    public bool touchesEnabled;

    /// <summary>Whether the scene lets this food be touched; a food whose piece is flying waits for it to land.</summary>
    private bool allowedByScene;
    private bool flying;

    private static Template48? Restaurant => Camera.Main.Get<Template48>();

    /// <summary>A new piece of this food, on the plate marker.</summary>
    public PlayObj SpawnFood()
    {
        var piece = new SceneObject(Owner.Name + " piece");
        if (spriteRenderer != null) piece.Add<SpriteRenderer>(picture => (picture.Sprite, picture.Order) = (spriteRenderer.Sprite, PieceOrder));
        var plate = foodTarget.OrNull()?.Transform ?? Transform;
        (piece.Transform.Position, piece.Transform.LocalScale, piece.Transform.Angles) = (plate.Position, plate.LocalScale, Transform.Angles);
        if (animationController != null)
        {
            var animations = piece.Add<ScriptedAnimationController>();
            foreach (var slot in animationController.animationsSlots)
            {
                if (slot.animation != null) animations.SetAnimation(slot.key, slot.animation.Copy());
            }
        }

        var pieceObj = piece.Add<PlayObj>(copy =>
        {
            copy.imgID = imgID;
            (copy.clickSound, copy.endSound, copy.idleSound) = (playObj.clickSound, playObj.endSound, playObj.idleSound);
            (copy.startSound, copy.touchEndSound, copy.touchStartSound) = (playObj.startSound, playObj.touchEndSound, playObj.touchStartSound);
        });

        // The scene places a new piece at once, before its play object has read its pose.
        (pieceObj.position, pieceObj.scale, pieceObj.eulerAngles) = (piece.Transform.Position, piece.Transform.LocalScale, piece.Transform.Angles);
        if (particlePresetController != null)
        {
            var effects = piece.Add<ParticlePresetController>();
            foreach (var slot in particlePresetController.GetSlotsList()) effects.AddSlot(slot);
            if (Owner.Children.Count > 0)
            {
                var child = Owner.Children[0];
                child.Copy(piece).Transform.LocalPosition = child.Transform.LocalPosition;
            }
        }
        return pieceObj;
    }

    public void PlayOrderSound() =>
        AudioPlayer.PlayAudioClip(orderCallSound.audioClip, audioSource, orderCallSound.audioVoulme, orderCallSound.soundEndCheck);

    public void AddFoodCont(PlayObj piece) => piece.Owner.Add<Template48FoodCont>(cont =>
        (cont.foodType, cont.decorateItem, cont.area, cont.areaMaxY, cont.areaMinY) = (foodType, decorateItem, foodArea, areaMaxY, areaMinY));

    /// <summary>A new piece straight onto the plate, where the scene stacks it and it then rests.</summary>
    public void PutPieceOnPlate()
    {
        var piece = SpawnFood();
        AddFoodCont(piece);
        piece.Owner.Add<PolygonCollider>();
        spawnedFoodEvent.Invoke(piece, false);
        if (piece.Exists()) piece.Get<Template48FoodCont>()!.startPosition = piece.Transform.Position;
    }

    public void DisableCollider(bool enable)
    {
        allowedByScene = enable;
        if (!flying) touchesEnabled = enable;
    }

    protected override void OnCreate()
    {
        spriteRenderer = Get<SpriteRenderer>();
        playObj = Owner.Require<PlayObj>();
        animationController = Get<ScriptedAnimationController>();
        particlePresetController = Get<ParticlePresetController>();
        imgID = playObj.imgID;
        audioSource = Owner.Add<AudioSource>();
        polygonCollider = Owner.GetOrAdd<PolygonCollider>();
    }

    protected override void OnBeginDrag(PointerEvent pointer)
    {
        if (!touchesEnabled) return;
        var pointerAt = Input.WorldPosition.WithZ(playObj.position.Z);
        offset = playObj.position - pointerAt;
        spawnedFood = SpawnFood();
        AddFoodCont(spawnedFood);
        spawnedFoodCollider = spawnedFood.Owner.Add<PolygonCollider>();
        spawnedFood.Transform.Position = (pointerAt + offset).WithZ(playObj.position.Z);
        spawnedFood.position = spawnedFood.Transform.Position;
    }

    protected override void OnDrag(PointerEvent pointer)
    {
        if (!touchesEnabled || spawnedFood == null) return;
        var place = Input.WorldPosition + offset.XY();
        spawnedFood.position = new Vector3(place.X, place.Y, playObj.position.Z);
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        var restaurant = Restaurant;
        if (!touchesEnabled && !flying && spawnedFood != null)
        {
            // The plate was judged while the piece was held: it has no order to go to.
            spawnedFood.Owner.Destroy();
            spawnedFood = null;
            StartRoutine(BlinkFood(), "BlinkFood");
        }
        else if (touchesEnabled && spawnedFood != null && spawnedFoodCollider != null)
        {
            if (restaurant?.ThrownAwayFood(spawnedFoodCollider) == true)
            {
                restaurant.RemoveFood(spawnedFood);
                spawnedFood.Owner.Destroy();
                spawnedFood = null;
            }
            else if (restaurant?.FoodDraggedDirectlyToClient(spawnedFoodCollider) == true)
            {
                spawnedFoodEvent.Invoke(spawnedFood, true);
                spawnedFood = null;
            }
            else
            {
                StartRoutine(MoveToTarget(spawnedFood), "MoveToTarget");
            }
        }
        else if (touchesEnabled && spawnedFood == null)
        {
            PutPieceOnPlate();
        }
        else if (!touchesEnabled && spawnedFood == null)
        {
            StartRoutine(BlinkFood(), "BlinkFood");
        }
    }

    private IEnumerator<Wait> MoveToTarget(PlayObj piece)
    {
        (touchesEnabled, flying) = (false, true);
        var plate = foodTarget.OrNull()?.Transform ?? Transform;
        var landing = Restaurant?.SpawnPosition(plate, piece.Owner) ?? plate.Position;
        while (piece.Exists() && Vector2.Distance(piece.position.XY(), landing.XY()) > LandedWithinUnits)
        {
            piece.position = Maths.MoveTowards(piece.position.XY(), landing.XY(), FlightUnitsPerSecond * Clock.Delta).WithZ(landing.Z - FlightLift);
            yield return Wait.Frame;
        }
        if (piece.Exists())
        {
            piece.Get<Template48FoodCont>()?.startPosition = piece.position;
            spawnedFoodEvent.Invoke(piece, false);
        }
        spawnedFood = null;
        (touchesEnabled, flying) = (allowedByScene, false);
    }

    /// <summary>Flushes red three times: this food can't go on the plate now.</summary>
    private IEnumerator<Wait> BlinkFood()
    {
        const int Steps = 10;
        for (int blink = 0; blink < Blinks; blink++)
        {
            for (int step = 0; step <= 2 * Steps; step++)
            {
                float a = 0.25f + 0.05f * Math.Abs(Steps - step);
                spriteRenderer?.Color = new Color(1, a, a, 1);
                yield return Wait.Seconds(BlinkStepSeconds);
            }
        }
        spriteRenderer?.Color = Color.White;
    }

    /// <summary>The piece, and whether it was dropped straight onto the guest.</summary>
    public sealed class SpawnFoodEvent
    {
        private readonly List<Action<PlayObj, bool>> listeners = [];

        public void AddListener(Action<PlayObj, bool> listener) => listeners.Add(listener);

        public void Invoke(PlayObj piece, bool draggedDirectly)
        {
            foreach (var listener in listeners.ToArray()) listener(piece, draggedDirectly);
        }
    }
}
