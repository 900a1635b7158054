using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>One animated property of a clip: the child it targets ("" is the animated object, else a
/// '/'-separated path of child names) and how to apply the curve's value at a clip time to that child.</summary>
internal sealed record ClipCurve(string Path, Action<GameObject, float> Apply);
