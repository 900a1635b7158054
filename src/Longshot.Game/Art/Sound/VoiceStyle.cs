namespace Longshot.Game.Art.Sound;

/// <summary>
/// How a synthesised voice speaks a line: its pitch at the start and the end of the line, how fast, how rough,
/// and whether it comes over the team radio.
/// </summary>
public readonly record struct VoiceStyle(float PitchHz, float EndPitchHz, float Speed, float Rasp, bool Radio);
