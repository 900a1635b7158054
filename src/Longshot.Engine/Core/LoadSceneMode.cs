namespace Longshot.Engine.Core;

public enum LoadSceneMode
{
    /// <summary>Everything not kept alive is destroyed and the new scene becomes the active one.</summary>
    Single = 0,

    /// <summary>The new scene joins the loaded ones; the active scene stays.</summary>
    Additive = 1,
}
