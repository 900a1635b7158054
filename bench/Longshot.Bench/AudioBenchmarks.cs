/*
 * Times the building of the clips, then runs headless frames with sounds playing to get a mean
 * time and allocation per frame. The bank is measured first, before the audio manager exists, so
 * its figure holds the cost of first use.
 */
using System.Diagnostics;
using Longshot.Engine.Hosting;
using Longshot.Game.Art.Sound;
using Longshot.Game.Foundation;

namespace Longshot.Bench;

/// <summary>Making every clip of the game (once per process), and frames with many sounds playing.</summary>
internal static class AudioBenchmarks
{
    public static IEnumerable<Figure> Run(bool quick)
    {
        var clock = Stopwatch.StartNew();
        var clips = SoundNames.All.Sum(n => SoundBank.All(n).Count);
        clock.Stop();
        yield return new Figure("audio.bank_synthesis", clock.Elapsed.TotalMilliseconds, "ms");
        yield return new Figure("audio.bank_clips", clips, "clips", "0");

        using var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime);
        var go = new GameObject("Audio");
        // Kept inactive while the builder adds its components, so they wake together on
        // activation.
        go.SetActive(false);
        var manager = AudioManagerBuilder.AddTo(go);
        go.SetActive(true);
        host.Step();
        // Music, the helicopter and the zoom motor run throughout; shots and voices restart every frame.
        foreach (var name in (string[])[SoundNames.MissionBG, SoundNames.Helicopter, SoundNames.ScopeZoom])
            manager.PlaySound(name);
        var frames = quick ? 300 : 2000;
        // Sounds start before the step, so their start-up cost falls inside the measured frame.
        void Frame()
        {
            manager.PlaySound(SoundNames.GunFire);
            manager.PlaySound_Clip(SoundNames.PlayerMoveVoice, null, true);
            host.Step();
        }
        // Unmeasured frames keep JIT compilation and first-use allocations out of the means.
        for (var i = 0; i < 200; i++)
            Frame();
        // Counts this thread's allocations only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (var i = 0; i < frames; i++)
            Frame();
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        yield return new Figure("audio.frame_with_sounds", clock.Elapsed.TotalMilliseconds / frames, "ms");
        // The cast keeps the fraction: 500 bytes over 300 frames gives 1.67, not 1.
        yield return new Figure("audio.frame_with_sounds_alloc", (double)allocated / frames, "bytes/frame", "0");
    }
}
