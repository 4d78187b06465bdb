namespace Pommelbee.Engine;

/// <summary>A scene on its way in.</summary>
/// <remarks>
/// Threads: the scene's file is read, and its pictures and sounds prepared, on pool threads, which touch only the new objects and
/// the assets' own prepared data (see <see cref="Asset.Prepare"/>). Everything else, the properties a game sets or reads, and
/// <see cref="SceneLoader"/>'s calls that start, cancel, wait for and activate a load, belong to the main thread. A load that is
/// overtaken or abandoned is cancelled between pictures and waited for before the assets are unloaded, so that it can't fill a
/// picture again after the world has let go of it.
/// </remarks>
public sealed class SceneLoad
{
    /// <summary>Where <see cref="Progress"/> rests while the scene waits to be activated.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly bool takesEveryCore;
    private volatile bool isCancelled;
    private int assetCount, preparedCount;

    /// <param name="keptTypes">The classes of the components kept across scenes, whose code is compiled with the scene's.</param>
    /// <param name="waitedFor">No frame is drawn until the load is done, as when the world waits for its loads.</param>
    internal SceneLoad(string sceneName, SceneReader reader, bool atOnce, IReadOnlyCollection<Type>? keptTypes = null, bool waitedFor = false)
    {
        SceneName = sceneName;
        Reader = reader;
        IsUrgent = atOnce;
        takesEveryCore = atOnce || waitedFor;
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

    /// <summary>How many of the scene's pictures and sounds are ready; an overtaken or abandoned load stops at the next one.</summary>
    public int PreparedAssets => Volatile.Read(ref preparedCount);

    internal bool IsUrgent { get; }

    internal SceneReader Reader { get; }

    /// <summary>The scene's objects, before their pictures and sounds are ready.</summary>
    internal Task<List<SceneObject>> Reading { get; }

    internal Task<List<SceneObject>> Work { get; }

    /// <summary>What stopped the reading or the preparing, as it was thrown.</summary>
    internal Exception? Fault => (Reading.Exception ?? Work.Exception)?.Flatten().InnerException;

    /// <summary>Stops the preparing at the next picture or sound; <see cref="Work"/> then ends as cancelled.</summary>
    internal void Cancel() => isCancelled = true;

    /// <summary>Waits until no thread of this load touches anything any more, however it ended.</summary>
    internal void WaitUntilStill() => Task.WaitAny(Work);

    private List<SceneObject> Prepare(List<SceneObject> roots, IReadOnlyCollection<Type> keptTypes)
    {
        ThrowIfCancelled();
        assetCount = Reader.UsedAssets.Count;
        TextureResidency.Foresee(roots);
        if (!IsUrgent) CodeWarmer.Prepare(CodeWarmer.TypesIn(roots).Concat(keptTypes));

        // One at a time while frames are drawn: a software rasterizer shares each frame among all cores and waits for the
        // slowest, so every core that loading takes holds the frame back. Nothing is drawn while an urgent or waited-for load runs.
        Parallel.ForEach(Reader.UsedAssets, new ParallelOptions { MaxDegreeOfParallelism = takesEveryCore ? Environment.ProcessorCount : 1 }, (asset, loop) =>
        {
            if (isCancelled)
            {
                loop.Stop();
                return;
            }
            asset.Prepare();
            Interlocked.Increment(ref preparedCount);
        });
        ThrowIfCancelled();
        return roots;
    }

    private void ThrowIfCancelled()
    {
        if (isCancelled) throw new OperationCanceledException($"The load of scene \"{SceneName}\" was overtaken or abandoned.");
    }
}
