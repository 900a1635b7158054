using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using Longshot.Game.Foundation;

namespace Longshot.Game.Art.Models;

/// <summary>
/// A shooting-range target: a board with a head plate on a hinge between two posts, facing +Z. The board is
/// tagged "Enemy" and the head plate "EnemyHead" by default, each on a kinematic body so they can fall. The
/// root's <see cref="Animation"/> holds the clip "Fall" (not played until asked), which tips the board over backwards.
/// </summary>
public static class PracticeTargetBuilder
{
    public const string FallClip = "Fall";
    public const float FallSeconds = 0.35f;

    private const float HingeHeight = 0.95f;
    private static readonly Vector3 FacingFront = new(90f, 0f, 0f);

    public static GameObject Build(Transform? parent = null, string bodyTag = Tags.Enemy, string headTag = Tags.EnemyHead)
    {
        var root = ModelParts.Pivot(parent, "PracticeTarget", Vector3.Zero);
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Left" : "Right";
            ModelParts.Shape(root, "Post" + name, PrimitiveMesh.Cylinder, ModelPalette.WoodDark,
                new Vector3(side * 0.34f, HingeHeight / 2f, 0f), new Vector3(0.05f, HingeHeight, 0.05f));
            ModelParts.Shape(root, "Foot" + name, PrimitiveMesh.Cube, ModelPalette.WoodDark,
                new Vector3(side * 0.34f, 0.025f, 0f), new Vector3(0.06f, 0.05f, 0.5f));
        }

        var board = ModelParts.Pivot(root, "Board", new Vector3(0f, HingeHeight, 0f));
        var face = ModelParts.Shape(board, "Face", PrimitiveMesh.Cube, ModelPalette.TargetBoard, new Vector3(0f, 0.4f, 0f), new Vector3(0.6f, 0.8f, 0.04f));
        face.castBlobShadow = true;
        Hittable(face.gameObject, bodyTag);
        var head = ModelParts.Shape(board, "HeadPlate", PrimitiveMesh.Cylinder, ModelPalette.TargetBoard,
            new Vector3(0f, 0.95f, 0f), new Vector3(0.3f, 0.03f, 0.3f), FacingFront);
        Hittable(head.gameObject, headTag);
        ModelParts.Shape(board, "Ring", PrimitiveMesh.Cylinder, ModelPalette.TargetRing, new Vector3(0f, 0.45f, 0.025f), new Vector3(0.36f, 0.02f, 0.36f), FacingFront);
        ModelParts.Shape(board, "Bullseye", PrimitiveMesh.Cylinder, ModelPalette.TargetBoard, new Vector3(0f, 0.45f, 0.03f), new Vector3(0.14f, 0.025f, 0.14f), FacingFront);

        var animation = root.gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.clip = new AnimationClip(FallClip, FallSeconds).AddEulerCurve("Board",
            new Keyframe<Vector3>(0f, Vector3.Zero, KeyEasing.EaseIn),
            new Keyframe<Vector3>(FallSeconds, new Vector3(-88f, 0f, 0f)));
        return root.gameObject;
    }

    /// <summary>The shape's own unit box, scaled with it, on a body of its own so it moves with the board.</summary>
    private static void Hittable(GameObject part, string tag)
    {
        part.tag = tag;
        ModelParts.KinematicBody(part, 2f);
        ModelParts.Box(part, Vector3.Zero, Vector3.One);
    }
}
