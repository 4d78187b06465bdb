namespace Pommelbee.Engine;

/// <summary>
/// Files made and written on a thread of their own, one at a time in the order asked for, so that encoding a picture never
/// holds up a frame. A file asked for again before its turn is written once, with the newest bytes.
/// </summary>
internal sealed class BackgroundWrites(bool waits, Action<Action> post)
{
    private sealed record Job(IFileSystem Disk, string Path, Func<byte[]> Bytes, Action? Written);

    private readonly Lock gate = new();
    private readonly List<Job> waiting = [];
    private readonly Queue<Action> finished = [];
    private Task worker = Task.CompletedTask;
    private bool working;

    /// <summary><paramref name="written"/> runs on the main thread after the file is whole on the disk, and not at all after a failure.</summary>
    public void Add(IFileSystem disk, string path, Func<byte[]> bytes, Action? written)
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
        try
        {
            Files.WriteBytes(job.Disk, job.Path, job.Bytes());
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Error($"{job.Path} could not be written, and keeps what it held before: {exception.Message}");
            return;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Writing {job.Path}");
            return;
        }
        if (job.Written == null) return;
        lock (gate) finished.Enqueue(job.Written);
        post(TellFinished);
    }
}
