/*
 * Checks that a trace writer whose stream fails reports it once in the log and lets the game run
 * on. The test gives the writer a memory stream with limited room, records more than fits, then
 * reads the captured log and the bytes that went in.
 */
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Hosting;

public class TraceFileWriterTests
{
    /// <summary>A disk that fills up: the first <c>room</c> bytes go in, then every write fails.</summary>
    private sealed class FillingStream(int room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that would pass the limit is refused whole. At length 90, 20 more bytes
            // throw and nothing of them is stored, while 10 more still fit.
            if (Length + count > room)
                throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// The other ways to write are led through the array overload, so the limit is checked in
        /// one place.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void WriteByte(byte value) => Write([value], 0, 1);
    }

    [Fact]
    public void A_trace_on_a_full_disk_is_reported_once_in_the_log_and_the_game_goes_on()
    {
        using var game = new TestGame();
        using var capture = Log.Capture();
        var disk = new FillingStream(room: 100);
        var writer = new TraceFileWriter(game.Runtime, "/full/trace.jsonl", disk);

        game.Runtime.Trace.Record("first", ("n", 1));
        for (var i = 0; i < 10; i++)
            game.Runtime.Trace.Record("more", ("n", i));
        game.Frames(2);
        // Closing after the failure must neither throw nor add a second report.
        writer.Dispose();

        var reports = capture.Lines.Where(l => l.Message.Contains("/full/trace.jsonl", StringComparison.Ordinal)).ToList();
        var report = Assert.Single(reports);
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Contains("No space left on device", report.Message, StringComparison.Ordinal);
        // ToArray works on a closed MemoryStream too, so the bytes can be read after Dispose.
        Assert.StartsWith("{\"frame\":", System.Text.Encoding.UTF8.GetString(disk.ToArray()), StringComparison.Ordinal);
    }
}
