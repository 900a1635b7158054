using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Engine.Raylib.Audio;

/// <summary>Picks the sound output for a window: the device when it opens, else silence.</summary>
public static class AudioBackends
{
    public static IAudioBackend CreateForWindow()
    {
        var device = new RaylibAudioBackend();
        return device.Open() ? device : new SilentAudioBackend();
    }

    /// <summary>Gives <paramref name="runtime"/>'s sound system the window's output.</summary>
    public static void InstallForWindow(GameRuntime runtime) =>
        runtime.GetService<AudioSystem>().Install(CreateForWindow());
}
