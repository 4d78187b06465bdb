namespace Pommelbee.Engine;

/// <summary>
/// Files made and written on a thread of their own, one at a time in the order asked for, so that encoding a picture or flushing
/// a store never holds up a frame. Work asked for again under the same path before its turn is done once, with the newest bytes.
/// </summary>
/// <remarks>
/// Threads: <see cref="Add(string, Action, Action{Exception?}?)"/>, <see cref="IsBusyWith"/> and <see cref="WorkWithin"/> may be called
/// on any thread; <see cref="Finish"/> and <see cref="TellFinished"/> only on the main thread, since they run what waits for the
/// writes, which touches the game. The work itself runs on the writer's own thread and must touch nothing but its own bytes and
/// the disk. Everything shared among them is guarded by <c>gate</c>.
/// </remarks>
internal sealed class BackgroundWrites(bool waits, Action<Action> post)
{
    private sealed record Job(string Path, Action Work, Action<Exception?>? Done, bool IsWrite = false);

    private readonly Lock gate = new();
    private readonly List<Job> waiting = [];
    private readonly Queue<Action> finished = [];
    private Task worker = Task.CompletedTask;
    private bool working;

    /// <summary>The work under way.</summary>
    private Job? runningJob;

    private string? RunningPath => runningJob?.Path;

    /// <summary>
    /// <paramref name="written"/> runs on the main thread after the file is whole on the disk, with null, or after the write
    /// failed, with what failed; without it a failure is logged.
    /// </summary>
    public void Add(IFileSystem disk, string path, Func<byte[]> bytes, Action<Exception?>? written) =>
        Add(new Job(path, () => Files.WriteBytes(disk, path, bytes()), written, IsWrite: true));

    /// <summary>
    /// Work on one or more files that <paramref name="path"/> stands for; <paramref name="done"/> runs on the main thread after it,
    /// as for a write.
    /// </summary>
    public void Add(string path, Action work, Action<Exception?>? done) => Add(new Job(path, work, done));

    /// <summary>
    /// The files in a folder, or in the folders within it, that work is waiting for or under way on, oldest first, each with
    /// whether the last of that work writes it (true) or does something else to it, such as deleting it (false).
    /// </summary>
    public List<(string Path, bool IsWritten)> WorkWithin(string folder)
    {
        string within = Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar;
        lock (gate)
        {
            var last = new OrderedDictionary<string, bool>();
            foreach (var job in runningJob == null ? waiting : waiting.Prepend(runningJob))
            {
                if (!job.Path.StartsWith(within, StringComparison.Ordinal)) continue;
                last.Remove(job.Path);
                last.Add(job.Path, job.IsWrite);
            }
            return [.. last.Select(entry => (entry.Key, entry.Value))];
        }
    }

    private void Add(Job job)
    {
        if (waits)
        {
            Run(job);
            TellFinished();
            return;
        }
        lock (gate)
        {
            waiting.RemoveAll(older => older.Path == job.Path);
            waiting.Add(job);
            if (working) return;
            working = true;
            // A thread of its own, so that a busy pool, as while a scene loads, does not keep a photo from the disk for seconds.
            worker = Task.Factory.StartNew(Work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    /// <summary>Whether work for this path is waiting or under way.</summary>
    public bool IsBusyWith(string path)
    {
        lock (gate)
        {
            if (RunningPath == path) return true;
            foreach (var job in waiting)
            {
                if (job.Path == path) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Waits until every file asked for is written, and tells those who asked. What they ask for in turn, and what other threads
    /// ask for meanwhile, is waited for too, so that nothing asked for before the end is lost at a quit. Main thread only.
    /// </summary>
    public void Finish()
    {
        MainThread.Check();
        while (true)
        {
            Task busy;
            lock (gate)
            {
                if (!working && waiting.Count == 0 && finished.Count == 0) return;
                busy = worker;
            }
            busy.Wait();
            TellFinished();
        }
    }

    /// <summary>Main thread only.</summary>
    public void TellFinished()
    {
        MainThread.Check();
        while (true)
        {
            Action done;
            lock (gate)
            {
                if (!finished.TryDequeue(out done!)) return;
            }
            try
            {
                done();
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
                runningJob = null;
                if (waiting.Count == 0)
                {
                    working = false;
                    return;
                }
                job = waiting[0];
                waiting.RemoveAt(0);
                runningJob = job;
            }
            Run(job);
        }
    }

    private void Run(Job job)
    {
        Exception? failure = null;
        try
        {
            job.Work();
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            failure = exception;
            if (job.Done == null) Log.Error($"{job.Path} could not be written, and keeps what it held before: {exception.Message}");
        }
        catch (Exception exception)
        {
            failure = exception;
            Log.Exception(exception, $"Writing {job.Path}");
        }
        if (job.Done is not { } done) return;
        lock (gate) finished.Enqueue(() => done(failure));
        post(TellFinished);
    }
}
