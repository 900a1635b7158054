using System.Numerics;
using Longshot.Engine.Hosting;

namespace Longshot.Game.Tests.Art.Models;

/// <summary>A headless game at 60 frames a second to build models in, with a few ways to look at them.</summary>
internal sealed class ModelScene : IDisposable
{
    private readonly GameRuntime runtime = new();
    private readonly HeadlessHost host;

    public ModelScene()
    {
        host = new HeadlessHost(runtime, 1f / 60f);
        // The deterministic solve makes every run of a physics test the same run.
        Longshot.Engine.Physics.PhysicsWorld.Current.Deterministic = true;
    }

    public void Frames(int n) => host.RunFrames(n);

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => runtime.Dispose();

    /// <summary>The first object called <paramref name="name"/> in the tree under <paramref name="root"/>, depth first.</summary>
    public static Transform? Find(Transform root, string name)
    {
        if (root.gameObject.name == name)
            return root;
        foreach (var child in root.Children)
        {
            if (Find(child, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>A point given in a character's own space (feet at the origin, facing +Z), in the world.</summary>
    public static Vector3 Local(Transform character, Vector3 world) => character.InverseTransformPoint(world);
}
