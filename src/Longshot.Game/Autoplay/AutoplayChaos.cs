using System.Collections;
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Autoplay;

/// <summary>
/// The restless side of the autoplay player: at moments drawn from the run's seed, about <see cref="Rate"/> times
/// a second of play, it does what a fidgety person does whatever the game is doing: Escape, the right button or
/// Space at any moment, the pause screen and back (or off to the menu), a click anywhere, an advert closed early,
/// an offer taken or turned down on a whim, a menu screen opened and left. It keeps its hands off anything that
/// leaves the game (the exit, outside links), so a restless campaign still ends.
/// </summary>
internal sealed class AutoplayChaos(float rate, long seed)
{
    /// <summary>Buttons a random click must not land on: they quit the game or open an outside address.</summary>
    private static readonly HashSet<string> LeavesTheGame = ["EXITButton", "YESButton", "RATEButton", "MORE GAMESButton"];
    private static readonly string[] MenuScreens = ["SETTINGSButton", "RANKSButton", "SHOPButton", "DAILYButton", "MISSIONSButton"];
    private static readonly string[] InAdvert = ["close_ad", "escape", "space", "click"];
    private static readonly string[] InMission = ["escape", "right_button", "space", "pause", "click", "offer"];
    private static readonly string[] AtTheMenu = ["menu_screen", "escape", "click"];

    private readonly RandomSource luck = new(seed ^ 0xc4a05L);

    public float Rate => rate;

    /// <summary>Whether a restless moment falls in a frame this long (a Poisson draw at <see cref="Rate"/>).</summary>
    public bool Due(float unscaledSeconds) => rate > 0f && luck.Value < 1f - MathF.Exp(-rate * unscaledSeconds);

    /// <summary>One restless action, chosen from what makes sense where the game stands, done as a person would.</summary>
    public IEnumerator Act(ScriptedInputSource hands)
    {
        var choices = Object.FindFirstObjectByType<FullScreenAdView>() is not null ? InAdvert
            : GameManager.Live is not null ? InMission
            : AtTheMenu;
        var action = choices[luck.Range(0, choices.Length)];
        Trace.Record("autoplay", ("decision", "chaos"), ("action", action));
        switch (action)
        {
            case "escape":
                yield return Key(hands, KeyCode.Escape, 1);
                break;
            case "space":
                yield return Key(hands, KeyCode.Space, luck.Range(1, 30));
                break;
            case "right_button":
                yield return Tap(hands, Centre, 1);
                break;
            case "click":
                if (RandomPoint() is { } point)
                    yield return Tap(hands, point, 0);
                break;
            case "pause":
                yield return Press(hands, "PauseButton");
                yield return new WaitForSecondsRealtime(luck.Range(0.3f, 2f));
                yield return Press(hands, luck.Value < 0.25f ? "MAIN MENUButton" : "RESUMEButton");
                break;
            case "offer":
                yield return Press(hands, Pick(OfferButtons()));
                break;
            case "close_ad":
                yield return Press(hands, "CloseAdButton");
                yield return null;
                yield return Press(hands, "ConfirmCloseButton");
                break;
            case "menu_screen":
                yield return Press(hands, Pick(MenuScreens));
                yield return new WaitForSecondsRealtime(luck.Range(0.3f, 1.5f));
                yield return Press(hands, "CLOSEButton", "BACKButton");
                break;
        }
    }

    private static Vector2 Centre => new(Screen.width / 2f, Screen.height / 2f);

    /// <summary>Whatever offer is up: its video or its plain way out, the lose screen's skip aside (a skipped mission is not won).</summary>
    private static string[] OfferButtons()
    {
        if (GameManager.Live is not { } manager)
            return [];
        if (manager.ChancePanal is { activeInHierarchy: true })
            return [AutoplayPlayer.ReviveButton, AutoplayPlayer.NoThanksButton];
        if (ScreenButtons.Find(AutoplayPlayer.TrialPackButton) is not null)
            return [AutoplayPlayer.TrialPackButton, AutoplayPlayer.NoThanksButton];
        if (manager.WinPanalObj is { activeInHierarchy: true })
            return [AutoplayPlayer.ClaimWithVideoButton, "NEXTButton", "CLAIMButton"];
        return [];
    }

    private string? Pick(string[] names) => names.Length == 0 ? null : names[luck.Range(0, names.Length)];

    /// <summary>A point anywhere on the screen that is not on a button leaving the game; none after a few tries.</summary>
    private Vector2? RandomPoint()
    {
        for (var i = 0; i < 5; i++)
        {
            var point = new Vector2(luck.Range(0f, Screen.width), luck.Range(0f, Screen.height));
            if (ScreenButtons.At(point) is not { } button || !LeavesTheGame.Contains(button.name))
                return point;
        }
        return null;
    }

    private static IEnumerator Key(ScriptedInputSource hands, KeyCode key, int frames)
    {
        hands.Next.PressKey(key);
        for (var i = 0; i < frames; i++)
            yield return null;
        hands.Next.ReleaseKey(key);
        yield return null;
    }

    /// <summary>The first of <paramref name="names"/> a click would reach, clicked; nothing when none is there.</summary>
    private static IEnumerator Press(ScriptedInputSource hands, params string?[] names)
    {
        foreach (var name in names)
        {
            if (name is not null && ScreenButtons.Find(name) is { } button && button.GetComponent<RectTransform>() is { } rect)
            {
                yield return Tap(hands, rect.screenRect.center, 0);
                yield break;
            }
        }
    }

    // Its own click: the autoplay player's one marks it busy, and a restless hand must not hold up its play.
    private static IEnumerator Tap(ScriptedInputSource hands, Vector2 at, int mouseButton)
    {
        hands.Next.WarpPointer(at).PressMouse(mouseButton);
        yield return null;
        hands.Next.ReleaseMouse(mouseButton);
        yield return null;
        hands.Next.WarpPointer(Centre);
        yield return null;
    }
}
