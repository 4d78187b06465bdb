using Builder;

/// <summary>A shot of the lane shooter: it flies straight on, pops the wrong road objects it meets, and waits at the far edge to be fired again.</summary>
public sealed class Template50Bullet : Component
{
    /// <summary>How many of its own sizes beyond the far edge a shot is back in the pool.</summary>
    private const float ExitSizes = 1.5f;

    public enum GameState
    {
        ACTIVE = 0,
        DISABLED = 1,
    }

    [Stored] public AudioClip? shootSound;
    [Stored] public Template50Player? player;
    [Stored] public Vector3 fireDirection = Vector3.UnitX;

    /// <summary>Units a second.</summary>
    [Stored] public float speed = 10;

    public GameState state;
    public PlayObj? playObj;
    public AudioSource audioSource = null!;

    /// <summary>In units.</summary>
    public Vector2 size;

    public void Shoot()
    {
        Enabled = true;
        audioSource.PlayOneShot(shootSound);
        state = GameState.ACTIVE;
        EnableCollider(true);
    }

    public void EnableCollider(bool enable)
    {
        foreach (var collider in Owner.GetAll<Collider>()) collider.Enabled = enable;
    }

    protected override void OnCreate()
    {
        playObj = Get<PlayObj>();
        audioSource = Owner.Add<AudioSource>();
        size = RoadEdges.SizeOf(Owner);
        state = GameState.ACTIVE;
    }

    protected override void OnFrame()
    {
        if (state != GameState.ACTIVE || playObj == null) return;
        playObj.position += fireDirection * (speed * Clock.Delta);

        // Up or down as well as sideways: every shot comes back to the pool.
        var direction = fireDirection.XY();
        if (RoadEdges.HasPassed(direction, playObj.position.XY(), size * ExitSizes))
        {
            state = GameState.DISABLED;
            EnableCollider(false);
            if (player.Exists()) player.usedBullets.Add(this);
        }
        else if (RoadEdges.HasPassed(direction, playObj.position.XY(), size / 2))
        {
            // Wholly out of sight: whatever it could meet now could not be seen to pop, while a cloud half in view still can.
            EnableCollider(false);
        }
    }

    protected override void OnContactBegin(Collider other) => Pop(other);

    protected override void OnTriggerBegin(Collider other) => Pop(other);

    private void Pop(Collider other)
    {
        if (state == GameState.DISABLED) return;
        if (other.Owner.GetInParents<Template50RoadObject>() is not { state: Template50RoadObject.GameState.ACTIVE, correctObject: false } roadObject) return;
        roadObject.HitAction();
        EnableCollider(false);
    }
}
