namespace Longshot.Engine.Animation;

/// <summary>Reads a curve of keys at a time: the first key before it starts, the last after it ends, eased in between.</summary>
internal static class KeyframeSampler
{
    public static T Sample<T>(Keyframe<T>[] keys, float time, Func<T, T, float, T> interpolate)
    {
        if (time <= keys[0].time)
            return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time >= next.time)
                continue;
            var key = keys[i - 1];
            var span = next.time - key.time;
            var u = span > 0f ? (time - key.time) / span : 1f;
            return interpolate(key.value, next.value, Ease(key.easing, u));
        }
        return keys[^1].value;
    }

    public static float Ease(KeyEasing easing, float u) => easing switch
    {
        KeyEasing.EaseIn => u * u,
        KeyEasing.EaseOut => 1f - (1f - u) * (1f - u),
        KeyEasing.EaseInOut => u * u * (3f - 2f * u),
        _ => u,
    };
}
