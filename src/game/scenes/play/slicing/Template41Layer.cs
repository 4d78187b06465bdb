using Pommelbee.Particles;

namespace Builder;

/// <summary>
/// A flying object of the slicing scene. The scene holds prototypes below the screen and throws copies of them; the blade
/// of a swipe cuts a copy into two halves that tumble away, and the copy pays once.
/// </summary>
public sealed class Template41Layer : SliceableTemplate
{
    /// <summary>The engine layer of flying objects.</summary>
    private const int FlyingLayer = 8;

    /// <summary>The corners are taken this far in from the sides, in units, so that nothing is thrown from the very edge.</summary>
    private const float SideInset = 1;

    private const float ThrowUp = 12;
    private const float ThrowSideways = 5;
    private const float Spin = 100;
    private const string HideLeftProperty = "_Left";

    /// <summary>Swipes push the halves by design pixels, so that they fly alike on every screen.</summary>
    private const float DesignHeight = 768;

    public enum State
    {
        STATE_LAUNCHED = 100,
        STATE_ACTIVE = 101,
        STATE_INACTIVE = 102,
        STATE_DESTROYED = 103,
        STATE_MISSED = 104,
    }

    /// <summary>Hides the left half of a picture while its "_Left" is 0, and the right half while it is 1.</summary>
    [Stored] public Material? halfHiddenMaterial;
    [Stored] public SpriteRenderer? spriteRenderer;

    /// <summary>The cut effect, in its slot for clicks.</summary>
    [Stored] public ParticlePresetController? particles;
    [Stored] public AudioClip? swipe_sound, hit_sound;
    [Stored] public int coinsValue, expValue;
    [Stored] public PlayObj? playObj;
    [Stored] public bool sliced;

    // The scene data may carry these; the object does not use them.
    [Stored] public float swipe_sound_volume, rotation_direction, initial_speed, speed;

    public AudioSource? audioSource;
    public bool awarded;
    public State layerState;
    public Camera camera = null!;
    public float initial_y_offset = 3;
    public float bottom_line;
    public Vector2 upperLeftScreen, upperRightScreen, lowerLeftScreen, lowerRightScreen;
    public Vector2 upperLeft, upperRight, lowerLeft, lowerRight;
    public Vector2 start_point;
    public Vector2 previousPos, currentPos, direction;
    public float throwForceMultiplier = 1;
    public float maxForceVectorMagnitude = 250;

    public event Action? OnDestroyed;

    /// <summary>Throws it up, towards the middle from whichever side it starts, spinning.</summary>
    public void Launch()
    {
        layerState = State.STATE_LAUNCHED;
        if (rb == null) return;
        rb.Kind = BodyKind.Dynamic;
        float t = Maths.InverseLerp(lowerLeft.X, lowerRight.X, Transform.Position.X);
        rb.AddImpulse(new Vector2(Chance.Range(-ThrowSideways * t, ThrowSideways * (1 - t)), ThrowUp));
        rb.AddTorque(Chance.Range(-Spin, Spin));
    }

    public void SetStartPosition()
    {
        start_point = new Vector2(Chance.Range(lowerLeft.X, lowerRight.X), bottom_line);
        Transform.Position = start_point.WithZ(0);
        playObj?.position = Transform.Position;
    }

    /// <summary>Cuts it into two halves, once, while a finger is down.</summary>
    public void PerformSlicing()
    {
        if (Input.TouchCount == 0 || sliced) return;

        var (left, right) = (Slice(true), Slice(false));
        spriteRenderer?.Sprite = null;
        var (leftBody, rightBody) = (CopyRigidbody2D(rb, left), CopyRigidbody2D(rb, right));
        if (leftBody != null && rightBody != null)
        {
            leftBody.Mass = rightBody.Mass / 1.5f;
            leftBody.AngularVelocity = Chance.Range(15f, 20f);
            var push = ClampLength(direction * throwForceMultiplier, maxForceVectorMagnitude);
            leftBody.AddForce(push);
            rightBody.AddForce(push);
        }
        particles?.PlaySlot(PlayObj.Event.CLICK);
        sliced = true;
        InvokeOnSliced();
    }

    /// <summary>A half that shows one side of the picture, in the object's place, under a pivot of its own.</summary>
    public SceneObject Slice(bool hideLeft)
    {
        var half = new SceneObject(Owner.Name + (hideLeft ? " right" : " left"));
        half.SetActive(false);
        Copy(this, half);

        var material = (halfHiddenMaterial ?? Material.With("Slicing/HalfHidden")).Copy();
        material.Floats[HideLeftProperty] = hideLeft ? 0 : 1;
        var picture = half.GetOrAdd<SpriteRenderer>();
        (picture.Material, picture.Sprite) = (material.Copy(), spriteRenderer?.Sprite);

        var pivot = new SceneObject(Owner.Name + " pivot");
        pivot.Transform.Position = Transform.Position;
        (half.Transform.Position, half.Transform.Rotation, half.Transform.LocalScale) = (Transform.Position, Transform.Rotation, Transform.Scale);
        half.SetParent(pivot, keepLocalPose: false);
        pivot.SetParent(Owner, keepLocalPose: false);
        half.SetActive(true);
        return half;
    }

    /// <summary>A body for the half like the source's, with half its mass; none without a source.</summary>
    public Body? CopyRigidbody2D(Body? source, SceneObject slice)
    {
        if (source == null) return null;
        var body = slice.GetOrAdd<Body>();
        (body.Kind, body.Velocity, body.AngularVelocity) = (source.Kind, source.Velocity, source.AngularVelocity);
        (body.Drag, body.AngularDrag, body.FreezesRotation, body.GravityScale) = (source.Drag, source.AngularDrag, source.FreezesRotation, source.GravityScale);
        body.Mass = source.Mass / 2;
        return body;
    }

    /// <summary>Gives the target the layer's components, with their stored fields, except its place, its colliders, its sound and the layer itself.</summary>
    public static void Copy(Template41Layer layer, SceneObject target)
    {
        foreach (var component in layer.Owner.Components)
        {
            if (component is Collider or AudioSource or Template41Layer) continue;
            target.AddCopyOf(component);
        }
    }

    public void GiveCoins()
    {
        var where = Transform.Position;
        Earnings.Pay(coinsValue, expValue, where);
        awarded = true;
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip != null) audioSource?.PlayOneShot(clip);
    }

    protected override void OnStart()
    {
        Owner.Layer = FlyingLayer;
        playObj ??= Get<PlayObj>();
        spriteRenderer ??= Get<SpriteRenderer>();
        rb ??= Get<Body>();
        particles ??= Get<ParticlePresetController>();
        if (rb != null) (rb.Kind, rb.GravityScale, rb.AngularDrag, rb.Mass) = (BodyKind.Kinematic, 1, 0.1f, 1);
        audioSource = Owner.Add<AudioSource>();
        camera = Camera.Main;

        var (width, height) = (Screen.Width, Screen.Height);
        (upperLeftScreen, upperRightScreen, lowerLeftScreen, lowerRightScreen) = (new(0, height), new(width, height), Vector2.Zero, new(width, 0));
        upperLeft = camera.ToWorld(upperLeftScreen) + new Vector2(SideInset, 0);
        upperRight = camera.ToWorld(upperRightScreen) - new Vector2(SideInset, 0);
        lowerLeft = camera.ToWorld(lowerLeftScreen) + new Vector2(SideInset, 0);
        lowerRight = camera.ToWorld(lowerRightScreen) - new Vector2(SideInset, 0);
        bottom_line = lowerLeft.Y - initial_y_offset;
        SetStartPosition();

        OnSliced += _ => PlaySound(swipe_sound);
        OnSliced += _ => PlaySound(hit_sound);
    }

    protected override void OnFrame()
    {
        currentPos = Input.Position * (DesignHeight / Screen.Height);
        direction = currentPos - previousPos;
        previousPos = currentPos;

        if (sliced && !awarded) GiveCoins();
        if (layerState == State.STATE_MISSED)
        {
            layerState = State.STATE_DESTROYED;
            Owner.Destroy();
            return;
        }
        if (layerState == State.STATE_LAUNCHED && Transform.Position.Y < bottom_line) layerState = State.STATE_MISSED;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other is CircleCollider) PerformSlicing();
    }

    protected override void OnDestroy() => OnDestroyed?.Invoke();

    private static Vector2 ClampLength(Vector2 vector, float most) => vector.Length() > most ? Vector2.Normalize(vector) * most : vector;
}
