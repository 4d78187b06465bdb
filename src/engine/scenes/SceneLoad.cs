namespace Pommelbee.Engine;

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad
{
    /// <summary>Where <see cref="Progress"/> rests while the scene waits to be activated.</summary>
    public const float ReadyProgress = 0.9f;

    private int assetCount, preparedCount;

    /// <param name="keptTypes">The classes of the components kept across scenes, whose code is compiled with the scene's.</param>
    internal SceneLoad(string sceneName, SceneReader reader, bool atOnce, IReadOnlyCollection<Type>? keptTypes = null)
    {
        SceneName = sceneName;
        Reader = reader;
        IsUrgent = atOnce;
        Reading = Task.Run(reader.ReadScene);
        Work = Reading.ContinueWith(read => Prepare(read.Result, keptTypes ?? []), TaskContinuationOptions.ExecuteSynchronously);
    }

    public string SceneName { get; }

    /// <summary>Switch this off to hold the scene back once it is ready.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The scene is active, or never will be.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The scene's files are broken, which is logged; the old scene stays.</summary>
    public bool HasFailed { get; internal set; }

    public float Progress => IsDone ? 1 : Work.IsCompletedSuccessfully ? ReadyProgress : ReadyProgress * preparedCount / (assetCount + 1);

    internal bool IsUrgent { get; }

    internal SceneReader Reader { get; }

    /// <summary>The scene's objects, before their pictures and sounds are ready.</summary>
    internal Task<List<SceneObject>> Reading { get; }

    internal Task<List<SceneObject>> Work { get; }

    /// <summary>What stopped the reading or the preparing, as it was thrown.</summary>
    internal Exception? Fault => (Reading.Exception ?? Work.Exception)?.Flatten().InnerException;

    private List<SceneObject> Prepare(List<SceneObject> roots, IReadOnlyCollection<Type> keptTypes)
    {
        assetCount = Reader.UsedAssets.Count;
        TextureResidency.Foresee(roots);
        if (!IsUrgent) CodeWarmer.Prepare(CodeWarmer.TypesIn(roots).Concat(keptTypes));

        // One at a time while frames are drawn: a software rasterizer shares each frame among all cores and waits for the
        // slowest, so every core that loading takes holds the frame back. Nothing is drawn while an urgent load waits.
        Parallel.ForEach(Reader.UsedAssets, new ParallelOptions { MaxDegreeOfParallelism = IsUrgent ? Environment.ProcessorCount : 1 }, asset =>
        {
            asset.Prepare();
            Interlocked.Increment(ref preparedCount);
        });
        return roots;
    }
}
