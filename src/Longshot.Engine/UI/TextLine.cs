namespace Longshot.Engine.UI;

/// <summary>One laid-out line of a text: its characters and its width in reference units.</summary>
public readonly record struct TextLine(string Text, float Width);
