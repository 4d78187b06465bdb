namespace Builder;

/// <summary>The values of one or more of the earlier build's shared-object files, in file order.</summary>
public sealed class SharedObject
{
    public List<SOValue> values = [];

    /// <summary>The first value of that key, or an empty one.</summary>
    public SOValue Get(string keyword) => values.Find(value => value.key == keyword);
}
