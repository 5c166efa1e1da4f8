/*
 * Checks the static log: warnings written once per key, the text built for exceptions, and the
 * level filter on standard error. A LogCapture subscribes before each test and records lines at
 * any level, while raising the minimum level so that the console stays quiet. Its Dispose resets
 * the log for the next test.
 */
namespace Busloads.Platform.Tests;

[Collection(ServicesCollection.Name)]
public sealed class LogTests : IDisposable
{
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void WarnOnce_writes_a_key_once_until_reset()
    {
        for (int frame = 0; frame < 3; frame++) Log.WarnOnce("mesh.broken", "Mesh 'Bus' has a bad triangle");
        Log.WarnOnce("mesh.other", "Mesh 'Gate' has a bad triangle");
        Assert.Equal(["Mesh 'Bus' has a bad triangle", "Mesh 'Gate' has a bad triangle"], log.At(LogLevel.Warning));

        Log.Reset();
        var again = new List<string>();
        Log.Message += (_, m, _) => again.Add(m);
        // The key was used before the reset, so a true result shows that Reset forgets the keys.
        Assert.True(Log.WarnOnce("mesh.broken", "again"));
        Assert.Equal(["again"], again);
    }

    [Fact]
    public void Exception_carries_context_message_and_stack()
    {
        // The exception has to be really thrown, since its stack trace is empty until then.
        try { ThrowingMethod(); }
        catch (InvalidOperationException e) { Log.Exception(e, "Bus.Update"); }

        var (level, message, stack) = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Exception, level);
        Assert.Equal("Bus.Update: InvalidOperationException: seats went negative", message);
        Assert.Contains(nameof(ThrowingMethod), stack);
    }

    [Fact]
    public void Stderr_gets_level_and_message_from_the_minimum_level_up_and_a_bad_subscriber_is_contained()
    {
        var original = Console.Error;
        var writer = new StringWriter();
        // Console.Error belongs to the whole process, so the finally block must put it back even
        // when a call throws.
        Console.SetError(writer);
        try
        {
            // The capture raised the minimum above the highest level, so without this line nothing
            // would reach the writer.
            Log.MinimumLevel = LogLevel.Info;
            Log.Message += (_, _, _) => throw new InvalidOperationException("overlay gone");
            Log.Debug("quiet");
            Log.Info("loaded Main");
            Log.Warning("slow frame");
            Log.Error("disk full");
        }
        finally
        {
            Console.SetError(original);
        }

        string text = writer.ToString();
        Assert.DoesNotContain("quiet", text);
        Assert.Contains("[info] loaded Main", text);
        Assert.Contains("[warning] slow frame", text);
        Assert.Contains("[error] disk full", text);
        Assert.Equal(4, log.Lines.Count); // subscribers see every level, and the throwing one did not stop them
    }

    static void ThrowingMethod() => throw new InvalidOperationException("seats went negative");
}
