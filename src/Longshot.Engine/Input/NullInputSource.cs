namespace Longshot.Engine.Input;

/// <summary>No devices: nothing is ever pressed. The default until a host installs a source.</summary>
public sealed class NullInputSource : IInputSource
{
    public static readonly NullInputSource Instance = new();

    public void Poll(InputReport report)
    {
    }
}
