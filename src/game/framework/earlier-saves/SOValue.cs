namespace Builder;

/// <summary>One saved value of the earlier build: only the member that its AMF3 marker names means anything.</summary>
public struct SOValue
{
    public const byte FalseMarker = 2, TrueMarker = 3, IntegerMarker = 4, DoubleMarker = 5, StringMarker = 6;

    public string key;
    public byte type;
    public string? string_val;
    public bool bool_val;
    public int int_val;
    public double double_val;
}
