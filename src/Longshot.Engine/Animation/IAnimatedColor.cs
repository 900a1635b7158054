using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>A component whose colour clips can animate (an image, a label, a material holder).</summary>
public interface IAnimatedColor
{
    Color AnimatedColor { get; set; }
}
