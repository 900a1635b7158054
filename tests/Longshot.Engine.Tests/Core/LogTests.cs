/*
 * Checks that a log sink which throws harms neither the caller nor the other sinks. Each test adds
 * a failing sink, writes lines through Log and looks at what arrived elsewhere or whether the
 * writing thread survived. Sinks are shared by the whole process, so the tests filter by a random
 * marker or by thread.
 */
namespace Longshot.Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void A_sink_that_throws_is_reported_once_to_the_other_sinks_and_writing_goes_on()
    {
        // The sinks are process-wide: the report is told apart from other tests' lines by a word of its own.
        var marker = "disk-" + Guid.NewGuid().ToString("N");
        var heard = new List<string>();
        var calls = 0;
        using var kept = Log.AddSink((level, message) =>
        {
            if (message.Contains(marker, StringComparison.Ordinal))
            {
                // Lines may arrive from other tests' threads, and List is not safe for concurrent
                // use.
                lock (heard)
                    heard.Add(Log.Format(level, message));
            }
        });
        var testThread = Environment.CurrentManagedThreadId;
        using var failing = Log.AddSink((_, _) =>
        {
            // Lines from other threads must neither count nor set off the failure before this
            // test's own first line.
            if (Environment.CurrentManagedThreadId != testThread)
                return;
            Interlocked.Increment(ref calls);
            // The marker travels in the exception's text, so the report about the failure passes
            // the filter of the kept sink.
            throw new IOException("No space left on device " + marker);
        });
        using var capture = Log.Capture();

        Log.Info("first line");
        Log.Error("second line " + marker);
        Log.Warning("third line");

        Assert.Equal(1, calls);
        lock (heard)
        {
            // The report set off by "first line" and the second line carry the marker; the first
            // and third do not.
            Assert.Equal(2, heard.Count);
            Assert.StartsWith("warning: A log output failed and is no longer written (IOException: No space left on device " + marker, heard[0]);
            Assert.Equal("error: second line " + marker, heard[1]);
        }
        Assert.True(capture.Contains("A log output failed"));
        Assert.True(capture.Contains("third line"));
    }

    [Fact]
    public void Logging_from_a_thread_of_its_own_through_a_failing_sink_never_ends_the_thread()
    {
        var marker = "thread-" + Guid.NewGuid().ToString("N");
        using var failing = Log.AddSink((_, message) =>
        {
            if (message.Contains(marker, StringComparison.Ordinal))
                throw new IOException("No space left on device");
        });
        var finished = false;
        // An exception that escapes a plain thread ends the whole process, so Log.Error has to
        // contain the sink's failure.
        var thread = new Thread(() =>
        {
            Log.Error("from a background thread " + marker);
            Log.Error("and again " + marker);
            finished = true;
        });

        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)));

        Assert.True(finished);
    }
}
