using System.Globalization;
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
            Label.text = Wallet.Balance.ToString(CultureInfo.InvariantCulture);
    }
}
