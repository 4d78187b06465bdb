using System.Runtime.InteropServices;
using static CustomParticleTypes;
using static ParticleKinds;

/// <summary>One particle effect: it spawns particles at the object that it follows, moves them and draws them as one mesh.</summary>
public sealed class ParticlesController : Component
{
    private const string DefaultPicture = "default_particle";
    private const string WhiteningShader = "whiten";
    private const int DrawingOrder = 5;
    private const float SpeedPerSetting = 0.1f;
    private const float SpawnTimerPerSpawnTime = 10;
    private const float GravityFactor = 2;
    private const float UnitsPerVelocity = 0.02f;
    private const float HalfSizeFactor = 0.15f;

    /// <summary>Above 1, so that a particle is fully opaque for a while before it fades.</summary>
    private const float AlphaAtBirth = 1.5f;

    [Stored] public CustomParticleTypes type;
    [Stored] public AnimationType animType;

    /// <summary>How densely it emits; for an explosion also the size of a burst.</summary>
    [Stored] public int amount;

    /// <summary>The word that the content used for the kind.</summary>
    [Stored] public string keyword = "";

    /// <summary>Authored with 10 as the normal pace; a tenth of that once started.</summary>
    [Stored] public float speed;

    [Stored] public float size;
    [Stored] public bool randomColor;
    [Stored] public Sprite? imageRes;

    /// <summary>Where particles are born. Without it there are none.</summary>
    [Stored] public SceneObject? tParent;

    /// <summary>Design pixels from <see cref="tParent"/>. Authored with y down; y is up once started.</summary>
    [Stored] public Vector3 anchor;

    /// <summary>The size of the spawn area in design pixels; half of that once started.</summary>
    [Stored] public Vector2 bound;

    /// <summary>Authored with y down; y is up once started.</summary>
    [Stored] public Vector2 direction;

    /// <summary>Whether it keeps emitting. A single burst does not set it.</summary>
    [Stored] public bool isPlaying;

    private readonly List<CustomParticle> particles = [];
    private float spawnTimer;
    private MeshRenderer? mr;
    private bool settingsConverted;

    public IReadOnlyList<CustomParticle> Particles => particles;

    private int Kind => (int)type;

    /// <summary>Makes one burst, starts emitting or plays the feedback animation, whichever the kind does.</summary>
    public void Play()
    {
        if (type == Animation) PlayFeedback();
        else if (particleOneShots[Kind]) SpawnParticles();
        else isPlaying = true;
    }

    /// <summary>Ends the emission of a continuous kind. Particles that are out finish their lives.</summary>
    public void Stop()
    {
        if (type != Animation && !particleOneShots[Kind]) isPlaying = false;
    }

    /// <summary>Makes one burst.</summary>
    public void SpawnParticles()
    {
        if (type == Animation || !tParent.Exists()) return;

        // An object's start step may play its effect before the effect's own has run.
        ConvertSettings();
        for (int left = ParticleSpawner.BurstSize(this); left > 0; left--) particles.Add(ParticleSpawner.CreateParticle(this, tParent.Transform));
    }

    /// <summary>A second effect that looks the same and follows another object. A plain copy would convert the settings twice.</summary>
    public ParticlesController CopyFollowing(SceneObject target)
    {
        var copy = Owner.Copy().Require<ParticlesController>();
        copy.tParent = target;
        copy.settingsConverted = settingsConverted;
        return copy;
    }

    protected override void OnStart()
    {
        if (type == Animation) return;
        imageRes ??= Assets.Require<Sprite>(DefaultPicture);
        mr = Owner.GetOrAdd<MeshRenderer>();
        mr.Texture = imageRes.Texture;
        mr.Material = randomColor ? Material.With(WhiteningShader) : null;
        mr.Order = DrawingOrder;
        mr.InWorldSpace = true;
        ConvertSettings();
    }

    protected override void OnFrame()
    {
        if (mr == null) return;
        if (isPlaying) spawnTimer += Clock.Delta * speed * amount;
        if (spawnTimer >= SpawnTimerPerSpawnTime * particleSpawnTimes[Kind])
        {
            spawnTimer = 0;
            SpawnParticles();
        }
        MoveParticles(Clock.Delta * speed);
        RebuildMesh(mr.Mesh, mr.Texture!.Size);
    }

    private void ConvertSettings()
    {
        if (settingsConverted) return;
        settingsConverted = true;
        direction.Y = -direction.Y;
        anchor.Y = -anchor.Y;
        speed *= SpeedPerSetting;
        bound /= 2;
    }

    private void PlayFeedback()
    {
        string? state = animType switch
        {
            AnimationType.Correct => "Correct FX Animation",
            AnimationType.Wrong => "ShowWrong",
            _ => null,
        };
        if (state == null || Get<Animator>() is not { } animator) return;
        if (tParent.Exists()) Transform.Position = tParent.Transform.Position.WithZ(Transform.Position.Z);
        animator.Enabled = true;
        animator.Play(state);
    }

    private void MoveParticles(float time)
    {
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            ref var particle = ref CollectionsMarshal.AsSpan(particles)[i];
            float age = EaseIn(particle.lifeTime);
            var drift = direction * speed * Maths.Lerp(particleStartSpeed[Kind], particleEndSpeed[Kind], age);
            particle.velocity.Y -= time * particleGravity[Kind] * GravityFactor;
            particle.position += (particle.velocity + drift) * time * UnitsPerVelocity;
            particle.lifeTime += time / particleLifeTime[Kind];
            if (type != Snow) particle.color = particle.color.WithAlpha(Maths.Clamp01(Maths.Lerp(AlphaAtBirth, 0, age)));
            if (particle.lifeTime >= 1) particles.RemoveAt(i);
        }
    }

    private void RebuildMesh(Mesh mesh, Vector2 pictureSize)
    {
        var shape = pictureSize / MathF.Min(pictureSize.X, pictureSize.Y);
        mesh.Clear();
        foreach (var particle in particles)
        {
            float half = Maths.Lerp(particleStartSizes[Kind], particleEndSizes[Kind], EaseOut(particle.lifeTime)) * particle.size * HalfSizeFactor;
            mesh.AddQuad(Rect.Around(particle.position, 2 * half * shape), Rect.Unit, particle.color);
        }
    }

    private static float EaseIn(float t) => 1 - MathF.Cos(t * MathF.PI / 2);

    private static float EaseOut(float t) => MathF.Sin(t * MathF.PI / 2);
}
