namespace Pommelbee.Engine;

/// <summary>How what is drawn combines with what is there.</summary>
public enum BlendMode
{
    Normal,
    Add,

    /// <summary>Takes away as much of what is there as the drawn alpha.</summary>
    Erase,

    /// <summary>Overwrites colour and alpha.</summary>
    Replace,
}
