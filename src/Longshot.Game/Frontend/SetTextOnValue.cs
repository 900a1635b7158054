using System.Globalization;
using Longshot.Engine.UI;

namespace Longshot.Game.Frontend;

/// <summary>Shows a slider's value in the text label on its own object.</summary>
public sealed class SetTextOnValue : Behaviour
{
    public Text? text;

    /// <summary>Bound to a slider's change: the number as the current culture writes a single-precision value.</summary>
    public void SetTextOnValueFunction(float Value) => text!.text = Value.ToString(CultureInfo.CurrentCulture);

    protected override void Awake() => text = GetComponent<Text>();
}
