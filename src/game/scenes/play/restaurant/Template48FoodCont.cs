/*
 * Moves food pieces with the pointer and, on release, either removes them or sends them home. The
 * start of a drag lists the scene's pieces, decides from that list whether this one is on top, and
 * records the pointer offset of each piece that will move. Drag events add that offset to the
 * pointer's place. On release the restaurant tests only the grabbed piece's collider, and its
 * answer decides for the others too.
 */
using Builder;

/// <summary>A piece on the plate. The top piece drags alone, a lower one takes the stack; let go away from the bin, it glides back.</summary>
public sealed class Template48FoodCont : Component
{
    private const float GlideUnitsPerSecond = 15;
    private const float RestWithinUnits = 0.01f;

    public Template48Food.FoodType foodType;
    public bool decorateItem;
    public float areaMaxY;
    public float areaMinY;
    public SceneObject? area;
    public Vector3 startPosition;
    public PlayObj? playObj;
    public Vector3 offset;
    public Template48FoodCont[] foodCont = [];
    public bool topFood;
    public bool dragging;

    private static Template48? Restaurant => Camera.Main.Get<Template48>();

    public void CalculateOffset()
    {
        // With the piece at (2, 1) and the pointer at (1.5, 1) the offset is (0.5, 0), so the
        // piece doesn't jump to the pointer.
        if (playObj != null) offset = playObj.position - Input.WorldPosition.WithZ(playObj.position.Z);
    }

    /// <summary>Pieces higher in the stack lie nearer, with a smaller z.</summary>
    public bool IsThisTopFood() => !Array.Exists(foodCont, other => other.Exists() && other.Transform.LocalPosition.Z < Transform.LocalPosition.Z);

    public void OnRelease()
    {
        // Both the drag's end and the pointer's release come here; the flag lets only the first
        // act.
        if (!dragging) return;
        var restaurant = Restaurant;
        // Without a polygon collider or a restaurant the piece counts as not thrown and glides
        // back.
        bool thrown = Get<PolygonCollider>() is { } collider && restaurant?.ThrownAwayFood(collider) == true;
        if (!thrown)
        {
            foreach (var piece in foodCont) piece.StartRoutine(piece.MoveToStartPosition(), "MoveToStartPosition");
        }
        else
        {
            foreach (var piece in topFood ? [this] : foodCont)
            {
                if (piece.playObj != null) restaurant?.RemoveFood(piece.playObj);
                piece.Owner.Destroy();
            }
        }
        restaurant?.ShowTrashBin(false);
        dragging = false;
    }

    protected override void OnStart() => playObj = Get<PlayObj>();

    protected override void OnBeginDrag(PointerEvent pointer)
    {
        Restaurant?.ShowTrashBin(true);
        foodCont = [.. Scene.FindAll<Template48FoodCont>()];
        // Needs the list just taken; on equal z the piece still counts as top.
        topFood = IsThisTopFood();
        foreach (var piece in Moving) piece.CalculateOffset();
        dragging = true;
    }

    protected override void OnDrag(PointerEvent pointer)
    {
        foreach (var piece in Moving)
        {
            if (piece.playObj is not { } moved) continue;
            var place = Input.WorldPosition + piece.offset.XY();
            moved.position = new Vector3(place.X, place.Y, moved.position.Z);
        }
    }

    protected override void OnEndDrag(PointerEvent pointer) => OnRelease();

    protected override void OnPointerUp(PointerEvent pointer) => OnRelease();

    private IEnumerable<Template48FoodCont> Moving => topFood ? [this] : foodCont.Where(piece => piece.Exists() && piece.playObj != null);

    private IEnumerator<Wait> MoveToStartPosition()
    {
        if (playObj == null) yield break;
        while (Vector2.Distance(playObj.position.XY(), startPosition.XY()) > RestWithinUnits)
        {
            // Steps x and y by at most 0.25 units in a 1/60 s frame, while z takes its resting
            // value at the first step.
            playObj.position = Maths.MoveTowards(playObj.position.XY(), startPosition.XY(), GlideUnitsPerSecond * Clock.Delta).WithZ(startPosition.Z);
            yield return Wait.Frame;
        }
    }
}
