namespace Pommelbee.ScriptedAnimations.Utils;

/// <summary>Finds points along and beside the line of a slide.</summary>
internal sealed class SlidePath
{
    private readonly Matrix3x3 matrix = new();

    /// <summary>The share <paramref name="along"/> of the direction, pushed <paramref name="sideways"/> units to its left.</summary>
    public Vector3 At(Vector2 direction, float along, float sideways)
    {
        float heading = direction == Vector2.Zero ? 0 : MathF.Atan2(direction.Y, direction.X);
        matrix.SetIdentity();
        matrix.Translate(direction.X * along, direction.Y * along);
        matrix.Rotate(-heading);
        matrix.Translate(0, sideways);
        matrix.Rotate(heading);
        return new Vector3(matrix.tx, matrix.ty, 0);
    }
}
