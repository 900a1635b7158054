using System.Collections;
using System.Numerics;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Game.Platform.Devices;

namespace Longshot.Game.Outcome;

/// <summary>
/// A coin burst: the children coins spring out around this object and then fly one by one to
/// <see cref="upperCoinPos"/> (the coin counter), a light tick per coin. It plays each time it comes on.
/// </summary>
public sealed class CoinAnim : Behaviour
{
    public Transform? upperCoinPos;
    /// <summary>The coin being launched.</summary>
    public int i;
    /// <summary>How far, in screen pixels, the first burst scatters the coins.</summary>
    public int RandomRangeValue = 15;
    /// <summary>The burst belongs to a mission's screen rather than the menu.</summary>
    public bool IsInGame;

    private const float SpringTime = 0.3f;
    private const float FlyDelay = 0.5f;

    protected override void OnEnable()
    {
        var centre = ScreenPosition(transform);
        for (i = 0; i < transform.childCount; i++)
        {
            var coin = transform.GetChild(i);
            coin.gameObject.SetActive(true);
            var offset = new Vector3(Random.Range(-RandomRangeValue, RandomRangeValue), Random.Range(-RandomRangeValue, RandomRangeValue), 1f);
            Fly(coin, centre + offset, SpringTime);
        }
        Haptics.Play(HapticKind.MediumImpact);
        StartCoroutine(CoinAddUp());
        Invoke(nameof(CallToHide), IsInGame ? 2f : FlyDelay);
    }

    public IEnumerator CoinAddUp()
    {
        yield return new WaitForSeconds(FlyDelay);
        if (upperCoinPos is null)
            yield break;
        var counter = ScreenPosition(upperCoinPos);
        for (var index = 0; index < transform.childCount; index++)
        {
            var coin = transform.GetChild(index);
            var r = Random.Range(0f, 1f);
            Fly(coin, counter, r <= 0.5f ? r : SpringTime).OnComplete(() => HideCoin(coin.gameObject));
        }
    }

    /// <summary>
    /// A menu burst switches its component off so that switching it on again replays it; a mission's burst
    /// switches its object off once every coin is home, so that showing it again replays it.
    /// </summary>
    public void CallToHide()
    {
        if (IsInGame)
            gameObject.SetActive(false);
        else
            enabled = false;
    }

    public void HideCoin(GameObject child)
    {
        Haptics.Play(HapticKind.SoftImpact);
        child.SetActive(false);
    }

    private static Tween Fly(Transform coin, Vector3 to, float seconds)
    {
        if (coin.GetComponent<RectTransform>() is { } rect)
            return Tween.To(() => rect.position, v => rect.position = v, to, seconds).SetEase(Ease.InOutFlash).SetLink(coin);
        return coin.TweenPosition(to, seconds).SetEase(Ease.InOutFlash);
    }

    private static Vector3 ScreenPosition(Transform target) =>
        target.GetComponent<RectTransform>()?.position ?? target.position;
}
