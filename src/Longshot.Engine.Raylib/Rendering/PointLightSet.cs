using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// The lamps a frame is lit by: the point lights that are on, nearest the eye first, at most as many as the
/// shader takes; one out of reach of everything in view (farther than its range past the fog's end) is left out.
/// </summary>
internal sealed class PointLightSet
{
    private readonly float[] distances = new float[DetailedShaderSource.MaxPointLights];

    /// <summary>Per light, its position and range in w.</summary>
    public Vector4[] Positions { get; } = new Vector4[DetailedShaderSource.MaxPointLights];

    /// <summary>Per light, its colour times its intensity.</summary>
    public Vector3[] Colors { get; } = new Vector3[DetailedShaderSource.MaxPointLights];

    public int Count { get; private set; }

    public void Gather(RenderWorld world, Vector3 eye, float reach)
    {
        Count = 0;
        foreach (var light in world.Lights)
        {
            if (light.type != LightType.Point || !light.isActiveAndEnabled || light.intensity <= 0f || light.range <= 0f)
                continue;
            var at = light.transform.position;
            var distance = Vector3.Distance(at, eye);
            if (distance > reach + light.range)
                continue;
            var slot = Count;
            if (Count < distances.Length)
                Count++;
            else if (distance >= distances[^1])
                continue;
            else
                slot = distances.Length - 1;
            // Kept sorted near to far: the new one slides down past the farther ones.
            while (slot > 0 && distances[slot - 1] > distance)
            {
                distances[slot] = distances[slot - 1];
                Positions[slot] = Positions[slot - 1];
                Colors[slot] = Colors[slot - 1];
                slot--;
            }
            distances[slot] = distance;
            Positions[slot] = new Vector4(at, light.range);
            Colors[slot] = new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
        }
    }
}
