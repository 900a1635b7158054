namespace Longshot.Engine.Core;

/// <summary>
/// The behaviour keeps its Start, Update, LateUpdate and routines while the application is paused, when the rest
/// of the game stands still: what the platform draws over a paused game (a full-screen advert), and the hands that
/// answer it. Game time does not run for it either; it counts on unscaled time.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunsWhileApplicationPausedAttribute : Attribute;
