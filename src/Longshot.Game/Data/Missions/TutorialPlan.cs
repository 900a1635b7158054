namespace Longshot.Game.Data.Missions;

/// <summary>The control hint over a mission's start: seconds of game time before the tap hint, and before the shoot hint once the scope moves.</summary>
public sealed record TutorialPlan(float TapHintDelay = 1f, float ShootHintDelay = 1f);
