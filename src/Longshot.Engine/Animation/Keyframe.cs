namespace Longshot.Engine.Animation;

/// <summary>A value at a time of a clip, in seconds. <paramref name="easing"/> shapes the way to the next key.</summary>
public readonly record struct Keyframe<T>(float time, T value, KeyEasing easing = KeyEasing.Linear);
