using System.Numerics;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// A colour grade as one affine map, worked out once a frame so the shader pays three dot products: the tint,
/// then saturation about the colour's luma, then contrast about a mid grey.
/// </summary>
internal readonly record struct ColourGrade(Vector3 Red, Vector3 Green, Vector3 Blue, Vector3 Offset)
{
    private const float MidGrey = 0.45f;
    private static readonly Vector3 Luma = new(0.299f, 0.587f, 0.114f);

    public static readonly ColourGrade None = Of(Vector3.One, 1f, 1f);

    public static ColourGrade Of(Vector3 tint, float saturation, float contrast)
    {
        Vector3 Row(Vector3 own) => contrast * ((1f - saturation) * Luma + saturation * own) * tint;
        return new ColourGrade(Row(Vector3.UnitX), Row(Vector3.UnitY), Row(Vector3.UnitZ), new Vector3(MidGrey * (1f - contrast)));
    }

    public Vector3 Apply(Vector3 c) => new Vector3(Vector3.Dot(Red, c), Vector3.Dot(Green, c), Vector3.Dot(Blue, c)) + Offset;
}
