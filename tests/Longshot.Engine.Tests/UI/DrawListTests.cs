/*
 * Tests the list of draw commands built from a tree of UI elements: their order, what is left out,
 * and how hover, fading, rotation and clipping change what is drawn. Each test lays out elements
 * on a UiFixture canvas, calls Build and compares the commands with the elements' own screenRect.
 * Build can be called again on the same list, whose commands then describe the current state.
 * Several tests also press or raycast, because where an element is drawn and where it is hit
 * follow different rules.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Canvases_draw_by_sorting_order_and_elements_parent_first_in_sibling_order()
    {
        using var ui = new UiFixture();
        // Made first but sorted last, so the order must come from sortingOrder and not from
        // creation.
        var top = ui.Canvas("top", sortingOrder: 10);
        var bottom = ui.Canvas("bottom", sortingOrder: -1);
        UiFixture.Add<Image>(top, "popup", Vector2.Zero, new(10, 10));
        var panel = UiFixture.Add<Image>(bottom, "panel", Vector2.Zero, new(10, 10));
        UiFixture.Add<Image>(panel, "icon", Vector2.Zero, new(10, 10));
        UiFixture.Add<Image>(bottom, "footer", Vector2.Zero, new(10, 10));
        var hidden = UiFixture.Add<Image>(bottom, "hidden", Vector2.Zero, new(10, 10));
        // This and the next two are the ways to be left out: an inactive object, a fill of zero
        // and a fully transparent colour.
        hidden.gameObject.SetActive(false);
        UiFixture.Add<Image>(bottom, "empty", Vector2.Zero, new(10, 10)).fillAmount = 0f;
        UiFixture.Add<Image>(bottom, "invisible", Vector2.Zero, new(10, 10)).color = Longshot.Engine.Core.Color.clear;

        var list = new UiDrawList();
        list.Build(ui.Ui);
        Assert.Equal(["panel", "icon", "footer", "popup"], list.Commands.Select(c => c.Image!.name));

        // Disabling the canvas drops its elements at the next Build, though their objects stay
        // active.
        top.enabled = false;
        list.Build(ui.Ui);
        Assert.DoesNotContain(list.Commands, c => c.Image!.name == "popup");
    }

    [Theory]
    [InlineData(false, Button.HoverScale)]
    [InlineData(true, Button.PressedScale)]
    public void A_button_under_the_pointer_or_held_is_drawn_resized_about_its_centre_with_its_label_but_is_hit_where_it_stands(bool held, float scale)
    {
        using var ui = new UiFixture();
        var image = UiFixture.Add<Image>(ui.Canvas(), "button", new(200, 100), new(300, 100));
        var button = image.gameObject.AddComponent<Button>();
        var label = UiFixture.Add<Text>(image, "label", new(50, 0), new(100, 40));
        label.text = "PLAY";
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The layout rectangle, against which the drawn one is measured below.
        var rest = image.rectTransform.screenRect;

        ui.Ui.SimulatePointer(rest.center, held);
        // Thirty frames let the change of size run to its end.
        ui.Frames(30);
        var list = new UiDrawList();
        list.Build(ui.Ui);

        var drawn = list.Commands.Single(c => c.Image == image).Rect;
        var text = list.Commands.Single(c => c.Text == label);
        // The centre stays put, so the button grows or shrinks evenly on all sides.
        Assert.Equal(rest.center, drawn.center);
        Assert.Equal(rest.width * scale, drawn.width, 3);
        Assert.Equal(rest.height * scale, drawn.height, 3);
        // The label keeps its place on the button: its offset from the centre grows or shrinks with it.
        Assert.Equal(rest.center.X + 50 * scale, text.Rect.center.X, 3);
        // The resizing belongs to the drawing alone; layout, and with it the hit area, stays as it
        // was.
        Assert.Equal(rest, image.rectTransform.screenRect);

        // A press just inside the edge still counts, however the button is drawn.
        ui.Ui.SimulatePointer(rest.center, held: false);
        ui.Frames();
        ui.Tap(new Vector2(rest.xMax - 2, rest.center.Y));
        // In the held case, letting go over the button above was already one click, so the tap
        // makes it two.
        Assert.Equal(held ? 2 : 1, clicks);

        // The canvas corner is off the button, so it must return to its resting size.
        ui.Ui.SimulatePointer(Vector2.Zero, held: false);
        ui.Frames(30);
        list.Build(ui.Ui);
        Assert.Equal(rest, list.Commands.Single(c => c.Image == image).Rect);
    }

    [Fact]
    public void A_screen_coming_on_is_drawn_fading_in_and_growing_for_a_moment_while_its_buttons_take_presses_at_once()
    {
        using var ui = new UiFixture();
        var screen = UiFixture.Add<Image>(ui.Canvas(), "screen", Vector2.Zero, new(800, 600));
        screen.gameObject.AddComponent<ScreenFadeIn>();
        var image = UiFixture.Add<Image>(screen, "button", new(300, 0), new(100, 60));
        var clicks = 0;
        image.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        // Switched off for a frame, so that the SetActive(true) below is a real coming on.
        screen.gameObject.SetActive(false);
        ui.Frames();
        var rest = image.rectTransform.screenRect;
        var list = new UiDrawList();

        screen.gameObject.SetActive(true);
        ui.Frames();
        list.Build(ui.Ui);
        var early = list.Commands.Single(c => c.Image == image);
        // After one frame the button is faint but not wholly transparent; at zero alpha it would
        // be missing from the list.
        Assert.InRange(early.Color.a, 0.01f, 0.5f);
        Assert.True(early.Rect.width < rest.width);
        // The tap falls in the middle of the fade and must count all the same.
        ui.Tap(rest.center);
        Assert.Equal(1, clicks);

        // Takes the pointer off the button, whose hover size would otherwise spoil the comparison
        // with the resting rectangle.
        ui.Ui.SimulatePointer(Vector2.Zero, held: false);
        ui.Frames(15);
        list.Build(ui.Ui);
        var settled = list.Commands.Single(c => c.Image == image);
        Assert.Equal((1f, rest), (settled.Color.a, settled.Rect));
    }

    [Fact]
    public void An_element_turned_about_z_is_drawn_turned_about_its_pivot_with_its_parents_turn_added()
    {
        using var ui = new UiFixture();
        var panel = UiFixture.Add<Image>(ui.Canvas(), "panel", Vector2.Zero, new(100, 100));
        panel.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f);
        var arrow = UiFixture.Add<Image>(panel, "arrow", new(10, 0), new(20, 20));
        // Puts the pivot in the element's minimum corner, so the expected Pivot is screenRect.min
        // and not the centre.
        arrow.rectTransform.pivot = Vector2.Zero;
        arrow.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 3f);

        var list = new UiDrawList();
        list.Build(ui.Ui);
        Assert.Equal(30f, list.Commands[0].RotationDegrees, 2);
        // The panel's 30 degrees plus the arrow's own 60.
        Assert.Equal(90f, list.Commands[1].RotationDegrees, 2);
        Assert.Equal(arrow.rectTransform.screenRect.min, list.Commands[1].Pivot);
    }

    [Fact]
    public void A_scroll_view_clips_its_content_and_what_lies_wholly_outside_is_not_drawn()
    {
        using var ui = new UiFixture();
        var view = UiFixture.Add<Image>(ui.Canvas(), "view", Vector2.Zero, new(400, 400));
        // Taller than the view: the content reaches 500 from the centre and the view 200.
        var content = UiFixture.Add<Image>(view, "content", Vector2.Zero, new(400, 1000));
        view.gameObject.AddComponent<ScrollRect>().content = content.rectTransform;
        UiFixture.Add<Image>(content, "inside", Vector2.Zero, new(100, 100));
        // Covers 400 to 500 from the centre, so it lies within the content but wholly beyond the
        // view's edge at 200.
        UiFixture.Add<Image>(content, "outside", new(0, 450), new(100, 100));

        var list = new UiDrawList();
        list.Build(ui.Ui);
        Assert.Equal(["view", "content", "inside"], list.Commands.Select(c => c.Image!.name));
        // The view itself is not clipped by its own scroll rect; its contents are.
        Assert.False(list.Commands[0].Clipped);
        Assert.True(list.Commands[2].Clipped);
        Assert.Equal(view.rectTransform.screenRect, list.Commands[2].Clip);
        // The middle of "outside", counted from the canvas centre at (960, 540). What is clipped
        // away cannot be hit either.
        Assert.Null(ui.Ui.Raycast(new Vector2(960, 540 + 450)));
    }
}
