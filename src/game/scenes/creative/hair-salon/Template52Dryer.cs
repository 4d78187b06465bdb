namespace Builder;

/// <summary>While held, blows every strand away from itself and points its nozzle at the hair.</summary>
public sealed class Template52Dryer : Template52Tool
{
    public const float DIRECTION_UPDATE = 0.1f;
    public const float HAIRDRYER_OFFSET_ANGLE = -30;
    public const float HAIRDRYER_INTENSITY = 0.2f;

    [Stored] public bool rotateDryer = true;

    public Vector2 direction;
    public Vector2 hair_center;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!active)
        {
            playObj.rotation2D = 0;
            if (particles.OrNull() is { isPlaying: true } air) air.Stop();
            return;
        }

        var position = Transform.Position.XY();
        hair_center = template52.GetHairCenter();
        direction = Normalised(position - hair_center);
        foreach (var strand in template52.hair)
        {
            if (!strand.Exists()) continue;
            strand.RotateAroundPivot(Normalised(position - strand.Transform.Position.XY()) + InsideUnitCircle() * HAIRDRYER_INTENSITY);
        }
        playObj.LookAt2D(direction, HAIRDRYER_OFFSET_ANGLE, easeOut: false);

        if (particles.OrNull() is not { } stream) return;
        // The air leaves the nozzle towards the hair.
        if (rotateDryer) stream.direction = -direction;
        if (!stream.isPlaying) stream.Play();
    }

    /// <summary>A dryer right on a strand blows it nowhere in particular.</summary>
    private static Vector2 Normalised(Vector2 vector) => vector == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(vector);

    private static Vector2 InsideUnitCircle()
    {
        float angle = Chance.Value * MathF.Tau, radius = MathF.Sqrt(Chance.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
