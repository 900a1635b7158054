namespace Longshot.Engine.Animation;

/// <summary>A call made when a playing clip reaches <paramref name="Time"/>.</summary>
internal readonly record struct ClipEvent(float Time, Action Callback);
