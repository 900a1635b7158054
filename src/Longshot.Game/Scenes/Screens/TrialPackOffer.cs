using Longshot.Engine.UI;
using Longshot.Game.Loadout;

namespace Longshot.Game.Scenes.Screens;

/// <summary>The mission's trial pack offer as built: its panel (the mission loader's InGameTryPacks), the offer and its two buttons.</summary>
public sealed record TrialPackOffer(GameObject Panel, TryWeaponAndBulletScript Offer, Button TryButton, Button NoThanksButton);
