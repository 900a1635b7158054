namespace Longshot.Game.Player;

/// <summary>A closed range of two floats, in the units of whatever it limits.</summary>
public record struct RangeValues(float Min, float Max);
