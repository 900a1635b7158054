using System.Globalization;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;

namespace Longshot.Game.Scenes.Screens;

/// <summary>Shows the stored coins each time its screen opens; coins earned or granted elsewhere show at once.</summary>
public sealed class ShowStoredGold : Behaviour
{
    public Text? Label;

    protected override void OnEnable()
    {
        if (Label is not null)
            Label.text = Prefs.GetInt(StoreKeys.Gold, 0).ToString(CultureInfo.InvariantCulture);
    }
}
