namespace Pommelbee.Engine;

/// <summary>Hears of the cuts of a sliceable object.</summary>
public interface ISliceListener
{
    /// <summary>Called once the pieces of a cut exist, also when there are none.</summary>
    void InvokeOnSliced(List<SceneObject> pieces);
}
