namespace Busloads.Platform;

/// <summary>
/// The one long-lived thread that writes preferences files off the frame. A store hands it a
/// <see cref="PreferencesWriteJob"/> it owns for good (its bytes already serialised into the job's reused
/// buffer); handing one over takes a lock and a pulse, no allocation, so the frame's part of a save costs
/// no garbage. The thread is a background one: a process that ends mid-write leaves the old file (the write
/// is atomic), and quit and scene loads wait for the job before writing on their own thread.
/// </summary>
internal static class PreferencesWriter
{
    static readonly object gate = new();
    static readonly Queue<PreferencesWriteJob> queue = new(4);
    static Thread? thread;

    public static void Enqueue(PreferencesWriteJob job)
    {
        lock (gate)
        {
            queue.Enqueue(job);
            if (thread == null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Preferences writer" };
                thread.Start();
            }
            Monitor.Pulse(gate);
        }
    }

    static void Run()
    {
        while (true)
        {
            PreferencesWriteJob job;
            lock (gate)
            {
                while (queue.Count == 0) Monitor.Wait(gate);
                job = queue.Dequeue();
            }
            job.Execute();
        }
    }
}

/// <summary>
/// One store's write, reused for every save of that store: the serialised bytes, the change count they hold
/// and, once written, the outcome. The main thread fills it only while no write of it is under way.
/// </summary>
internal sealed class PreferencesWriteJob(string path)
{
    readonly object done = new();
    bool running;
    byte[] bytes = new byte[4096];
    int length;
    long changes;

    public string Path { get; } = path;

    /// <summary>The outcome of the last write: the change count it saved and its error, if any.</summary>
    public PreferencesStore.WriteResult Result { get; private set; }

    /// <summary>True while the writer thread holds the job.</summary>
    public bool IsRunning { get { lock (done) return running; } }

    /// <summary>Takes the bytes to write (copied into the job's own buffer, grown when too small).</summary>
    public void Fill(ReadOnlySpan<byte> content, long changeCount)
    {
        if (running) throw new InvalidOperationException("a preferences write is still under way");
        if (bytes.Length < content.Length) bytes = new byte[Math.Max(content.Length, bytes.Length * 2)];
        content.CopyTo(bytes);
        length = content.Length;
        changes = changeCount;
    }

    public void Start()
    {
        lock (done) running = true;
        PreferencesWriter.Enqueue(this);
    }

    /// <summary>Writes on the calling thread (quit, scene load).</summary>
    public void RunHere() => Result = PreferencesStore.WriteFile(Path, bytes.AsSpan(0, length), changes);

    /// <summary>Blocks until the writer thread is done with the job.</summary>
    public void Wait()
    {
        lock (done)
            while (running) Monitor.Wait(done);
    }

    internal void Execute()
    {
        PreferencesStore.WriteResult result;
        // Nothing may end the writer thread: an unexpected failure is this write's failure, reported and retried.
        try { result = PreferencesStore.WriteFile(Path, bytes.AsSpan(0, length), changes); }
        catch (Exception e) { result = new PreferencesStore.WriteResult(changes, e.Message); }
        lock (done)
        {
            Result = result;
            running = false;
            Monitor.PulseAll(done);
        }
    }
}
