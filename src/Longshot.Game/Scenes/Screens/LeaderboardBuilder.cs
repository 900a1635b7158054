/*
 * Builds the leaderboard's object tree in code and returns the three pieces of it the menu needs.
 * Build makes the panel, then the scroll view, then the rows, and only then attaches the
 * components that are handed those rows and the scroll content, so the order of the steps matters.
 * Row makes the board's rows and the player's row alike, with name and rank left blank to be
 * written later through RankPanalData. The row constants drive the content height, the row
 * positions and the snapping offset together.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Frontend;
using Longshot.Game.Ui;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// The menu's leaderboard: a scroll view of rows filled with made-up opponents by
/// <see cref="TestingRankSystem_Script"/>, scrolled back to the first row on every opening, and the player's own
/// row pinned under it. Built switched off.
/// </summary>
public static class LeaderboardBuilder
{
    /// <summary>
    /// Sets the row array, the place numbers and the content height alike, so changing it needs no
    /// other edit here.
    /// </summary>
    public const int Rows = 10;
    private const float RowHeight = 96f;
    private const float RowGap = 12f;
    private const float RowWidth = 1040f;

    /// <summary>The opponents, each name once.</summary>
    public static readonly string[] BotNames =
    [
        "Ghost Fox", "Iron Viper", "Silent Kestrel", "Red Falcon", "Night Owl", "Steel Jaguar", "Cold Harbor",
        "Dust Devil", "Lone Wolf", "Black Heron", "Frost Byte", "Desert Hawk", "Sharp Lynx", "Grey Mantis",
        "Storm Crow", "Quiet Badger", "Amber Eye", "Long Reach", "Stone Cobra", "Wild Raven",
    ];

    public static LeaderboardScreen Build(Transform root)
    {
        // Up to 60 under the header, with room for the way back and the title over the board.
        var screen = UiBuilder.Panel("Leaderboard", root, new Vector2(0, -30), new Vector2(1500, 780), new Color(0.05f, 0.07f, 0.09f, 0.8f), UiSprite.RoundedRect);
        UiBuilder.Label("Title", screen.transform, new Vector2(0, 305), "LEADERBOARD", 64, Palette.Bone);
        var back = Button("BACK", screen.transform, new Vector2(-600, 305), new Vector2(200, 70));

        // The board is 40 wider than a row, which leaves 20 on either side.
        var scroll = UiBuilder.Panel("Board", screen.transform, new Vector2(0, 0), new Vector2(RowWidth + 40, 480), Palette.Night, UiSprite.RoundedRect).gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        var viewport = new GameObject("Viewport", scroll.transform).GetOrAddRectTransform();
        viewport.anchorMin = Vector2.Zero;
        viewport.anchorMax = Vector2.One;
        // With the anchors stretched over the board, the size is a difference from it: full width
        // and 20 less in height, so 460 of the 480.
        viewport.sizeDelta = new Vector2(0, -20);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content", viewport.transform).GetOrAddRectTransform();
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        // Hung from its top edge, so rows are placed by negative offsets downwards and extra
        // height grows at the bottom.
        content.pivot = new Vector2(0.5f, 1);
        // A gap above each row and one after the last: 10 * (96 + 12) + 12 = 1092, well over the
        // 460 in view, so the board scrolls.
        content.sizeDelta = new Vector2(0, Rows * (RowHeight + RowGap) + RowGap);
        scroll.viewport = viewport;
        scroll.content = content;

        var rows = new RankPanalData[Rows];
        for (var i = 0; i < Rows; i++)
        {
            rows[i] = Row("RankPanal" + (i + 1), content.transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Palette.Steel);
            var rt = rows[i].GetComponent<RectTransform>()!;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
            // Measured from the content's top to the row's centre: the first row is at -60, the
            // second at -168, the tenth at -1032, whose lower edge at -1080 leaves one gap to the
            // end.
            rt.anchoredPosition = new Vector2(0, -(RowGap + i * (RowHeight + RowGap) + RowHeight / 2));
        }

        var board = screen.gameObject.AddComponent<TestingRankSystem_Script>();
        // The id is the name's index in BotNames, so reordering the names changes the ids.
        board.Bots = BotNames.Select((name, i) => new RankDataProfiles { name = name, id = i }).ToArray();
        board.RankPanals = rows;

        var snapping = screen.gameObject.AddComponent<LeaderBoardSnapping_Script>();
        snapping.contentPanel = content;
        snapping.scrollRect = scroll;
        snapping.FirstRankPanalPos = rows[0].GetComponent<RectTransform>();
        // The first row's centre half a row (and a gap) under the top of the view.
        snapping.anchorpos_offset = RowGap + RowHeight / 2;

        var player = Row("PlayerRank", screen.transform, "YOU", Palette.AmberDim);
        // Row places its panel at zero, so the player's is moved afterwards: centred at -300 it
        // spans -252 to -348, just under the board's edge at -240. Its parent is the screen, not
        // the content, so it doesn't scroll.
        player.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -300);
        player.gameObject.AddComponent<PlayerRowDisplay>().row = player;

        ScreenNavigation.Navigable(screen.gameObject, main: back, back: back);
        screen.gameObject.AddComponent<ScreenFadeIn>();
        screen.gameObject.SetActive(false);
        return new LeaderboardScreen(screen.gameObject, player, back);
    }

    private static RankPanalData Row(string name, Transform parent, string place, Color color)
    {
        var panel = UiBuilder.Panel(name, parent, Vector2.Zero, new Vector2(RowWidth, RowHeight), color, UiSprite.RoundedRect);
        var placeLabel = UiBuilder.Label("Place", panel.transform, new Vector2(-440, 0), place, 40, Palette.Amber);
        placeLabel.rectTransform.sizeDelta = new Vector2(140, RowHeight);
        var row = panel.gameObject.AddComponent<RankPanalData>();
        // The columns are offsets from the row's centre and don't overlap: place -510 to -370,
        // name -360 to 240, rank 300 to 500, within a half width of 520.
        row.NameText = UiBuilder.Label("Name", panel.transform, new Vector2(-60, 0), "", 40, Palette.Bone, FontStyle.Normal);
        row.NameText.rectTransform.sizeDelta = new Vector2(600, RowHeight);
        row.NameText.alignment = TextAnchor.MiddleLeft;
        row.RankText = UiBuilder.Label("Rank", panel.transform, new Vector2(400, 0), "", 44, Palette.Bone);
        row.RankText.rectTransform.sizeDelta = new Vector2(200, RowHeight);
        return row;
    }

    /// <summary>A button named after its label, as the autoplay player finds it.</summary>
    private static Button Button(string label, Transform parent, Vector2 centre, Vector2 size)
    {
        // The label is also part of the object's name, "BACK" giving "BACKButton", so rewording a
        // button renames it for anything that looks it up.
        var panel = UiBuilder.Panel(label + "Button", parent, centre, size, Palette.Steel, UiSprite.RoundedRect);
        UiBuilder.Label("Text", panel.transform, Vector2.Zero, label, 32, Palette.Bone).rectTransform.sizeDelta = size;
        return panel.gameObject.AddComponent<Button>();
    }
}
