namespace Longshot.Engine.UI;

/// <summary>A line of text centred in its rectangle.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 40;
}
