/*
 * Checks how the quality level is settled from the device name, the saved value and a choice made
 * for one run. A choice for the run beats the saved one, and the saved one beats the guess from
 * the device. Each test works on the Store of its own TestGame, so a first run is simply a store
 * with no quality in it yet.
 */
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class GraphicsQualityTests
{
    /// <summary>
    /// The word LLVM alone must not mean software: the Radeon name contains it and still gets High,
    /// as does an unknown device.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits) (Mesa/X.org)", RenderQuality.Medium, "first run, software renderer")]
    [InlineData("SwiftShader Device (Subzero) (Google Inc.)", RenderQuality.Medium, "first run, software renderer")]
    [InlineData("Microsoft Basic Render Driver", RenderQuality.Medium, "first run, software renderer")]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2 (NVIDIA Corporation)", RenderQuality.High, "first run")]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.7) (AMD)", RenderQuality.High, "first run")]
    [InlineData("unknown", RenderQuality.High, "first run")]
    public void The_first_window_picks_the_quality_for_its_device_saves_it_and_says_so(string device, RenderQuality expected, string why)
    {
        using var game = new TestGame();
        using var log = Log.Capture();
        Assert.Equal(expected, GraphicsQuality.ChooseForDevice(device));
        // The default of -1 shows a value that was never saved.
        Assert.Equal((int)expected, game.Runtime.Store.GetInt(DisplayKeys.Quality, -1));
        Assert.Single(log.Lines, l => l.Message == $"Graphics device: {device}; quality {expected} ({why})");
    }

    [Fact]
    public void A_saved_choice_stands_a_command_line_one_holds_for_its_run_and_a_damaged_one_reads_as_medium()
    {
        using var game = new TestGame();
        var store = game.Runtime.Store;
        store.SetInt(DisplayKeys.Quality, (int)RenderQuality.Low);
        Assert.Equal(RenderQuality.Low, GraphicsQuality.ChooseForDevice("NVIDIA GeForce RTX 3060"));

        GraphicsQuality.SetForThisRun(RenderQuality.High);
        // The run's High wins over both the saved Low and the software renderer's name, and the
        // store keeps Low.
        Assert.Equal(RenderQuality.High, GraphicsQuality.ChooseForDevice("llvmpipe"));
        Assert.Equal((int)RenderQuality.Low, store.GetInt(DisplayKeys.Quality));

        // The player's own choice in the settings ends the command line's.
        GraphicsQuality.Level = RenderQuality.Medium;
        Assert.Equal(RenderQuality.Medium, GraphicsQuality.Level);

        store.SetInt(DisplayKeys.Quality, 7);
        using var log = Log.Capture();
        // The level was Medium already, so the warning is what shows that the stored 7 was read.
        Assert.Equal(RenderQuality.Medium, GraphicsQuality.Level);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Quality' = 7", StringComparison.Ordinal));
    }
}
