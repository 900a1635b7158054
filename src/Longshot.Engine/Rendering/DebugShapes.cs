using System.Numerics;
using System.Runtime.InteropServices;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>
/// The debug view (F4 in the window): wire spheres and rays that markers add every frame, standing in for what a
/// scene editor would show. Shapes are kept only while <see cref="Visible"/>, and markers check it before working
/// anything out, so the view costs nothing while it is off. The shapes are those of one game frame: they are
/// dropped as the next frame begins, so the host draws what the last frame added and a run that never draws
/// never piles them up.
/// </summary>
public sealed class DebugShapes : IRuntimeService
{
    private readonly List<DebugSphere> spheres = [];
    private readonly List<DebugRay> rays = [];
    private bool visible;

    public static DebugShapes Current => GameRuntime.Current.GetService<DebugShapes>();

    /// <summary>Whether the view is on; switching it off drops what it holds.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            if (!value)
                Clear();
        }
    }

    /// <summary>This frame's spheres; valid until the next frame begins.</summary>
    public ReadOnlySpan<DebugSphere> Spheres => CollectionsMarshal.AsSpan(spheres);

    /// <summary>This frame's rays; valid until the next frame begins.</summary>
    public ReadOnlySpan<DebugRay> Rays => CollectionsMarshal.AsSpan(rays);

    public void AddSphere(Vector3 center, float radius, Color color)
    {
        if (visible)
            spheres.Add(new DebugSphere(center, radius, color));
    }

    /// <summary>A ray from <paramref name="origin"/> as long as <paramref name="direction"/>.</summary>
    public void AddRay(Vector3 origin, Vector3 direction, Color color)
    {
        if (visible)
            rays.Add(new DebugRay(origin, direction, color));
    }

    // The input phase is the first thing of a frame: the last frame's shapes have been drawn by then.
    public void Attach(GameRuntime runtime) => runtime.InputPhase += Clear;

    private void Clear()
    {
        spheres.Clear();
        rays.Clear();
    }
}
