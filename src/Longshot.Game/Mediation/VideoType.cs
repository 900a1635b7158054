namespace VornakMediation;

/// <summary>What a rewarded video pays for. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum VideoType
{
    OnVictoryClaimBtn = 0,
    OnDefeatSkipBtn = 1,
    OnRevive = 2,
    OnFreeGoldVideo = 3,
    OnCoinPack = 4,
    OnVictoryTryPack = 5,
    Gun = 6,
    Bullet = 7,
    Outfit = 8,
}
