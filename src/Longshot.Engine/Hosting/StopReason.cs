namespace Longshot.Engine.Hosting;

/// <summary>Why a host's frame loop ended.</summary>
public enum StopReason
{
    /// <summary>The game asked to stop (<see cref="Core.GameRuntime.RequestQuit"/>), for example on an awaited trace event.</summary>
    Quit = 0,

    /// <summary>The run reached its limit of unscaled seconds.</summary>
    TimeLimit = 1,

    /// <summary>The player closed the window.</summary>
    WindowClosed = 2,
}
