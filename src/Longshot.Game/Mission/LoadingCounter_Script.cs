/*
 * Awake starts a coroutine that mirrors the first image's fill onto the second and writes both
 * labels, until a pass has read a full bar.
 */
using System.Collections;
using Longshot.Engine.UI;

namespace Longshot.Game.Mission;

/// <summary>Shows the loading screen's fill as a percentage on two labels, refreshed every <see cref="Delay"/> seconds.</summary>
public sealed class LoadingCounter_Script : Behaviour
{
    public Image? LoadFillImage;
    public Image? LoadFillImage2;
    public Text? LoadCounterText;
    public Text? LoadCounterText2;
    public float Delay = 1f;

    protected override void Awake() => StartCoroutine(Count());

    private IEnumerator Count()
    {
        var fill = CopyFill();
        do
        {
            fill = CopyFill();
            // The cast drops the fraction, so a fill of 0.999 shows 99% and only 1 shows 100%.
            var label = (int)(fill * 100f) + "%";
            LoadCounterText!.text = label;
            LoadCounterText2!.text = label;
            yield return new WaitForSeconds(Delay);
        }
        while (fill < 1f);
    }

    private float CopyFill()
    {
        var fill = LoadFillImage!.fillAmount;
        LoadFillImage2!.fillAmount = fill;
        return fill;
    }
}
