namespace Pommelbee.ScriptedAnimations.Utils;

/// <summary>A 2D transform of row vectors (x, y, 1). Each operation is applied after the ones before it.</summary>
public sealed class Matrix3x3
{
    private const int Size = 3;

    // The top left corner of a Matrix4x4, which multiplies without allocating.
    private Matrix4x4 m_array = Matrix4x4.Identity;

    public float tx => m_array.M31;

    public float ty => m_array.M32;

    public void SetIdentity() => m_array = Matrix4x4.Identity;

    public void Translate(float tx, float ty) => m_array *= Matrix4x4.Identity with { M31 = tx, M32 = ty };

    public void Scale(float sx, float sy) => m_array *= Matrix4x4.CreateScale(sx, sy, 1);

    /// <summary>Anticlockwise about the origin, in radians.</summary>
    public void Rotate(float q) => m_array *= Matrix4x4.CreateRotationZ(q);

    /// <summary>Anything but a 3 by 3 array is ignored.</summary>
    public void MutiplyBy(float[,] matrix)
    {
        if (matrix.GetLength(0) != Size || matrix.GetLength(1) != Size) return;
        var other = Matrix4x4.Identity;
        for (int row = 0; row < Size; row++)
        {
            for (int column = 0; column < Size; column++) other[row, column] = matrix[row, column];
        }
        m_array *= other;
    }

    public override string ToString() => $"[{RowText(0)}{RowText(1)}{RowText(2)}]";

    private string RowText(int row) => $"[{m_array[row, 0]} {m_array[row, 1]} {m_array[row, 2]} ]";
}
