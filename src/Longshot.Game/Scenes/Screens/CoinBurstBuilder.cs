using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Outcome;
using Longshot.Game.Ui;

namespace Longshot.Game.Scenes.Screens;

/// <summary>Builds a coin burst of a reward screen: a handful of coins that spring out and fly to the coin counter.</summary>
public static class CoinBurstBuilder
{
    private const int Coins = 10;
    /// <summary>Screen pixels of the first scatter; the engine's default of 15 would barely part the coins.</summary>
    private const int Spread = 160;

    /// <summary>
    /// A mission's burst (<paramref name="inGame"/>) plays whenever its screen shows it and then hides itself; a
    /// menu's starts switched off and plays each time its component is switched on.
    /// </summary>
    public static CoinAnim Build(Transform parent, Vector2 centre, Transform counter, bool inGame)
    {
        var burst = new GameObject("CoinBurst", parent);
        burst.AddComponent<RectTransform>().anchoredPosition = centre;
        for (var i = 0; i < Coins; i++)
        {
            var coin = UiBuilder.Panel("Coin" + i, burst.transform, Vector2.Zero, new Vector2(56, 56), Palette.Amber, UiSprite.Coin);
            coin.raycastTarget = false;
            coin.gameObject.SetActive(inGame);
        }
        var anim = burst.AddComponent<CoinAnim>();
        anim.upperCoinPos = counter;
        anim.RandomRangeValue = Spread;
        anim.IsInGame = inGame;
        anim.enabled = inGame;
        return anim;
    }
}
