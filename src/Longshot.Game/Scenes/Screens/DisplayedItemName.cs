using Longshot.Engine.UI;

namespace Longshot.Game.Scenes.Screens;

/// <summary>Names the item a shop carousel displays, whichever way it came on show (arrows, a tap, a back button).</summary>
public sealed class DisplayedItemName : Behaviour
{
    public Text? Label;
    public string[] Names = [];
    public Func<int>? Displayed;

    protected override void LateUpdate()
    {
        if (Label is null || Displayed is null)
            return;
        var id = Displayed();
        Label.text = id >= 0 && id < Names.Length ? Names[id] : "";
    }
}
