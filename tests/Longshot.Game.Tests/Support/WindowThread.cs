using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// Raylib has one window a process and its GL context belongs to the thread that opened it; opening and closing
/// it test after test crashed the GL driver under Xvfb now and then. So the tests that draw run one at a time on
/// one thread of their own, where the window is opened on first use and stays open until the process ends.
/// </summary>
internal static class WindowThread
{
    public const int Width = 1280;
    public const int Height = 720;

    private static readonly BlockingCollection<Job> Jobs = [];
    private static readonly Lazy<Thread> Worker = new(StartWorker);
    private static bool windowOpen;

    /// <summary>Runs <paramref name="body"/> on the window thread, with the window open, and rethrows what it throws.</summary>
    public static void Run(Action body)
    {
        _ = Worker.Value;
        using var job = new Job(body);
        Jobs.Add(job);
        job.Done.Wait();
        job.Error?.Throw();
    }

    private static Thread StartWorker()
    {
        var thread = new Thread(() =>
        {
            foreach (var job in Jobs.GetConsumingEnumerable())
            {
                try
                {
                    OpenWindow();
                    job.Body();
                }
                catch (Exception e)
                {
                    job.Error = ExceptionDispatchInfo.Capture(e);
                }
                finally
                {
                    job.Done.Set();
                }
            }
        })
        { IsBackground = true, Name = "raylib window" };
        thread.Start();
        return thread;
    }

    private static void OpenWindow()
    {
        if (windowOpen)
            return;
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.InitWindow(Width, Height, "Longshot window tests");
        windowOpen = true;
    }

    private sealed class Job(Action body) : IDisposable
    {
        public Action Body { get; } = body;
        public ManualResetEventSlim Done { get; } = new();
        public ExceptionDispatchInfo? Error { get; set; }

        public void Dispose() => Done.Dispose();
    }
}
