namespace Builder;

/// <summary>One saved value of the earlier build: only the member that its AMF3 marker names means anything.</summary>
public struct SOValue
{
    public const byte FALSE = 2, TRUE = 3, INTEGER = 4, DOUBLE = 5, STRING = 6;

    public string key;
    public byte type;
    public string? string_val;
    public bool bool_val;
    public int int_val;
    public double double_val;
}
