namespace Longshot.Engine.Core;

/// <summary>A per-game subsystem (see <see cref="GameRuntime.GetService{T}"/>); it hooks itself into the frame in <see cref="Attach"/>.</summary>
public interface IRuntimeService
{
    void Attach(GameRuntime runtime);
}
