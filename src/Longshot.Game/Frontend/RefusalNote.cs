using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Game.Frontend;

/// <summary>
/// A short line saying why a press did nothing, gone after a moment; what was pressed may give a shake with it.
/// It changes nothing the press decides: the press has already been turned down when the note is said.
/// </summary>
public sealed class RefusalNote : Behaviour
{
    public const float ShowSeconds = 2f;
    public const float ShakeSeconds = 0.35f;
    private const float FadeSeconds = 0.25f;
    private const float ShakeWidth = 12f;
    private const float ShakesPerSecond = 18f;

    public Text? Label;

    private RectTransform? shaken;
    private Vector2 shakenRest;
    private float shownFor = float.PositiveInfinity;

    /// <summary>What the note says now; empty once it has faded.</summary>
    public string Message => Label?.text ?? "";

    public void Say(string message, RectTransform? shake = null)
    {
        if (Label is null)
            return;
        Settle();
        Label.text = message;
        Label.color = Label.color with { a = 1f };
        shownFor = 0f;
        if (shake is not null)
            (shaken, shakenRest) = (shake, shake.anchoredPosition);
    }

    protected override void Update()
    {
        if (Label is null || float.IsPositiveInfinity(shownFor))
            return;
        shownFor += Time.unscaledDeltaTime;
        if (shaken is not null)
        {
            if (shownFor >= ShakeSeconds)
                Settle();
            else
                shaken.anchoredPosition = shakenRest + new Vector2(MathF.Sin(shownFor * ShakesPerSecond * MathF.Tau) * ShakeWidth * (1f - shownFor / ShakeSeconds), 0);
        }
        if (shownFor >= ShowSeconds)
        {
            Label.text = "";
            shownFor = float.PositiveInfinity;
        }
        else
        {
            Label.color = Label.color with { a = Math.Clamp((ShowSeconds - shownFor) / FadeSeconds, 0f, 1f) };
        }
    }

    /// <summary>Puts a shaking element back where it rests, so a new shake never starts from a displaced spot.</summary>
    protected override void OnDisable() => Settle();

    private void Settle()
    {
        if (shaken is not null)
            shaken.anchoredPosition = shakenRest;
        shaken = null;
    }
}
