using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>A headless game with a deterministic physics world and helpers to put shapes in it.</summary>
public sealed class PhysicsScene : IDisposable
{
    private readonly TestGame game = new();

    public PhysicsScene()
    {
        World = PhysicsWorld.Current;
        World.Deterministic = true;
    }

    public PhysicsWorld World { get; }

    public void Frames(int n) => game.Frames(n);

    /// <summary>Runs whole frames until about <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => game.Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>A static 20 x 1 x 20 floor whose top is at y = 0.</summary>
    public BoxCollider Ground()
    {
        var ground = Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        return ground;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        return sphere;
    }

    /// <summary>A dynamic 1 m box of <paramref name="mass"/> kg.</summary>
    public Rigidbody Crate(string name, Vector3 position, float mass = 1f)
    {
        var box = Box(name, position, Vector3.One);
        var body = box.gameObject.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    public void Dispose() => game.Dispose();
}

/// <summary>Writes each collision start to the journal as "object hit other".</summary>
public sealed class CollisionProbe : Behaviour
{
    public List<Collision> Received { get; } = [];

    protected override void OnCollisionEnter(Collision collision)
    {
        Received.Add(collision);
        Journal.Add($"{gameObject.name} hit {collision.gameObject.name}");
    }
}
