using Longshot.Engine.Input;

namespace Longshot.Engine.Tests.Input;

/// <summary>A headless game reading a script; each <see cref="Frame"/> runs one frame and tells what "Fire1" did in it.</summary>
public sealed class InputFixture : IDisposable
{
    private readonly TestGame game = new();

    public InputFixture() => InputSystem.Current.Install(Script);

    public ScriptedInputSource Script { get; } = new();

    /// <summary>"down", "held", "up" as they happened this frame, joined by '+', or "-" for nothing.</summary>
    public string Frame()
    {
        game.Frames(1);
        return Fire1();
    }

    public string[] Frames(int n) => [.. Enumerable.Range(0, n).Select(_ => Frame())];

    public static string Fire1()
    {
        var parts = new List<string>();
        if (Longshot.Engine.Input.Input.GetButtonDown("Fire1"))
            parts.Add("down");
        if (Longshot.Engine.Input.Input.GetButton("Fire1"))
            parts.Add("held");
        if (Longshot.Engine.Input.Input.GetButtonUp("Fire1"))
            parts.Add("up");
        return parts.Count == 0 ? "-" : string.Join('+', parts);
    }

    public void Dispose() => game.Dispose();
}
