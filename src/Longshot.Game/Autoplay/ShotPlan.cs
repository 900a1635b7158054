using System.Numerics;

namespace Longshot.Game.Autoplay;

/// <summary>A shot the autoplay player means to take: where to aim, what it expects to kill, and how much it likes it.</summary>
public sealed record ShotPlan(ShotKind Kind, string Target, Vector3 Point, int ExpectedKills, bool HeadShot, float Score);
