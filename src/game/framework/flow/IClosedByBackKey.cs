namespace Builder;

/// <summary>Something open over the scene, such as a popup, that the back key shuts before it may leave the scene.</summary>
public interface IClosedByBackKey
{
    /// <summary>Shuts it as its own close button would; false when it wasn't open, so that the key leaves the scene.</summary>
    bool CloseByBackKey();
}
