using Longshot.Engine.Input;
using Longshot.Engine.Raylib.Input;

namespace Longshot.Engine.Tests.Input;

/// <summary>The window's mouse buttons from raylib's states and the X server's raw events, through the engine's input.</summary>
public class MouseButtonEdgesTests
{
    /// <summary>
    /// raylib's mouse and the raw stream, one frame a time. Per frame: <c>P</c> raylib shows a press (held from then
    /// on), <c>R</c> a release; <c>+L</c>, <c>-L</c>, <c>+R</c>, <c>-R</c> raw presses and releases of the left and
    /// right buttons; <c>out</c> the pointer is off the window; <c>lock</c> the cursor is locked.
    /// </summary>
    private sealed class FakeMouse : IMouseButtons, IInputSource
    {
        private readonly Queue<string[]> frames;
        private readonly MouseButtonEdges edges = new();
        private readonly bool[] down = new bool[MouseButtonEdges.Buttons];
        private string[] now = [];

        public FakeMouse(string script) =>
            frames = new(script.Split('|').Select(f => f.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

        public bool PointerInside => !now.Contains("out");

        public bool IsDown(int button) => down[button];

        public bool IsPressed(int button) => button == 0 && now.Contains("P");

        public bool IsReleased(int button) => button == 0 && now.Contains("R");

        public void ReadRaw(List<RawButtonChange> into)
        {
            foreach (var token in now)
            {
                if (token.Length == 2 && token[0] is '+' or '-')
                    into.Add(new RawButtonChange(token[1] == 'L' ? 0 : 1, token[0] == '+'));
            }
        }

        public void Poll(InputReport report)
        {
            now = frames.Count > 0 ? frames.Dequeue() : [];
            edges.Read(this, now.Contains("lock"), report);
            if (now.Contains("P"))
                down[0] = true;
            if (now.Contains("R"))
                down[0] = false;
        }
    }

    [Theory]
    // A click inside one frame: raylib saw nothing, the stream both; down this frame, up the next.
    [InlineData("+L -L | |", 0, "down+held up -")]
    // Read just before raylib's turn: the stream has the press a frame early, raylib then shows it itself.
    [InlineData("+L | P | | -L | R", 0, "- down+held held held up")]
    // The press read before raylib's turn and the release after it: raylib saw neither.
    [InlineData("+L | -L |", 0, "- down+held up")]
    [InlineData("P +L | R -L |", 0, "down+held up -")]
    [InlineData("+L -L +L -L | | |", 0, "down+held up down+held up")]
    [InlineData("+R -R | |", 1, "down+held up -")]
    // A press off the window (another window, the title bar) is not the game's; with the cursor locked it is.
    [InlineData("out +L | -L |", 0, "- - -")]
    [InlineData("out lock +L -L | |", 0, "down+held up -")]
    // Where the system has no raw stream, raylib's states alone.
    [InlineData("P | | R |", 0, "down+held held up -")]
    public void A_click_is_seen_whole_however_short_and_never_twice(string script, int button, string expected)
    {
        using var game = new TestGame();
        var mouse = new FakeMouse(script);
        InputSystem.Current.Install(mouse);
        var seen = new List<string>();

        for (var i = 0; i < expected.Split(' ').Length; i++)
        {
            game.Frames(1);
            var parts = new List<string>();
            if (Longshot.Engine.Input.Input.GetMouseButtonDown(button))
                parts.Add("down");
            if (Longshot.Engine.Input.Input.GetMouseButton(button))
                parts.Add("held");
            if (Longshot.Engine.Input.Input.GetMouseButtonUp(button))
                parts.Add("up");
            seen.Add(parts.Count == 0 ? "-" : string.Join('+', parts));
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    public static TheoryData<int, byte[], int?> Buttons => new()
    {
        { 1, [1, 2, 3, 4, 5], 0 },
        { 3, [1, 2, 3, 4, 5], 1 },
        { 2, [1, 2, 3, 4, 5], 2 },
        { 4, [1, 2, 3, 4, 5], null },
        { 9, [1, 2, 3, 4, 5], null },
        // A left-handed map swaps the two.
        { 1, [3, 2, 1, 4, 5], 1 },
        { 3, [3, 2, 1, 4, 5], 0 },
        { 1, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_raw_button_is_the_engine_s_button_after_the_pointer_s_map(int xButton, byte[] map, int? expected) =>
        Assert.Equal(expected, X11RawButtons.ButtonIndex(xButton, map));
}
