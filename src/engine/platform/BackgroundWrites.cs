namespace Pommelbee.Engine;

/// <summary>
/// Files made and written on a thread of their own, one at a time in the order asked for, so that encoding a picture never
/// holds up a frame. A file asked for again before its turn is written once, with the newest bytes.
/// </summary>
internal sealed class BackgroundWrites(bool waits, Action<Action> post)
{
    private sealed record Job(IFileSystem Disk, string Path, Func<byte[]> Bytes, Action<Exception?>? Written);

    private readonly Lock gate = new();
    private readonly List<Job> waiting = [];
    private readonly Queue<Action> finished = [];
    private Task worker = Task.CompletedTask;
    private bool working;

    /// <summary>
    /// <paramref name="written"/> runs on the main thread after the file is whole on the disk, with null, or after the write
    /// failed, with what failed; without it a failure is logged.
    /// </summary>
    public void Add(IFileSystem disk, string path, Func<byte[]> bytes, Action<Exception?>? written)
    {
        var job = new Job(disk, path, bytes, written);
        if (waits)
        {
            Run(job);
            TellFinished();
            return;
        }
        lock (gate)
        {
            waiting.RemoveAll(older => older.Path == path);
            waiting.Add(job);
            if (working) return;
            working = true;
            worker = Task.Run(Work);
        }
    }

    /// <summary>Waits until every file asked for is written, and tells those who asked. Main thread only.</summary>
    public void Finish()
    {
        Task running;
        lock (gate) running = worker;
        running.Wait();
        TellFinished();
    }

    /// <summary>Main thread only.</summary>
    public void TellFinished()
    {
        while (true)
        {
            Action written;
            lock (gate)
            {
                if (!finished.TryDequeue(out written!)) return;
            }
            try
            {
                written();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "After writing a file");
            }
        }
    }

    private void Work()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                if (waiting.Count == 0)
                {
                    working = false;
                    return;
                }
                job = waiting[0];
                waiting.RemoveAt(0);
            }
            Run(job);
        }
    }

    private void Run(Job job)
    {
        Exception? failure = null;
        try
        {
            Files.WriteBytes(job.Disk, job.Path, job.Bytes());
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            failure = exception;
            if (job.Written == null) Log.Error($"{job.Path} could not be written, and keeps what it held before: {exception.Message}");
        }
        catch (Exception exception)
        {
            failure = exception;
            Log.Exception(exception, $"Writing {job.Path}");
        }
        if (job.Written is not { } written) return;
        lock (gate) finished.Enqueue(() => written(failure));
        post(TellFinished);
    }
}
