namespace Longshot.Engine.UI;

/// <summary>The pictures an <see cref="Image"/> can show; all are drawn in code.</summary>
public enum UiSprite
{
    None = 0,
    RoundedRect = 1,
    Circle = 2,
    Ring = 3,
    Coin = 4,
    Bullet = 5,
    Gun = 6,
    Lock = 7,
    Check = 8,
    Star = 9,
    Arrow = 10,
    Gear = 11,
    Play = 12,
    Close = 13,

    // Scope reticles, one per gun: drawn over the whole scope view, transparent between the lines.
    ScopeDuplex = 14,
    ScopeMilDot = 15,
    ScopeCircleDot = 16,
    ScopeChevron = 17,
    ScopeGerman = 18,
    ScopeRangefinder = 19,
    ScopeTactical = 20,
    ScopeHunter = 21,

    // The scope's glass, drawn over the world under the reticle: a shadowed rim, a thin coloured fringe and a faint tint.
    ScopeLens = 22,
    Bag = 23,
    Calendar = 24,
    Trophy = 25,
    Film = 26,
    Grid = 27,
}
