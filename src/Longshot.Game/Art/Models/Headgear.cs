namespace Longshot.Game.Art.Models;

public enum Headgear
{
    /// <summary>Bare head with hair.</summary>
    None = 0,

    Helmet = 1,

    /// <summary>A soft cap with a peak.</summary>
    Cap = 2,

    /// <summary>The sniper's ghillie hood.</summary>
    Hood = 3,

    /// <summary>Hair and a cloth over the eyes.</summary>
    Blindfold = 4,
}
