/*
 * Builds two canvas images for a target, both inactive until a placement arrives. Show stores the
 * placement and uses its OnScreen flag to pick the image to activate and move; Hide clears both
 * the placement and the images, so a null Placement means nothing is shown. Remove ends the pair's
 * life.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Platform.Indicators;

namespace Longshot.Game.Platform.Desktop;

/// <summary>One tracked object's marker and edge arrow; at most one of them shows at a time.</summary>
internal sealed class TrackedIndicator
{
    private readonly Image marker;
    private readonly Image arrow;

    public TrackedIndicator(Transform target, Canvas canvas, Color color, Vector2 markerSize, Vector2 arrowSize)
    {
        Target = target;
        marker = MakeImage(canvas, "Marker " + target.name, UiSprite.Ring, markerSize);
        arrow = MakeImage(canvas, "Arrow " + target.name, UiSprite.Arrow, arrowSize);
        // Colours both images, so a swap between marker and arrow keeps the colour.
        SetColor(color);
        Hide();
    }

    public Transform Target { get; }

    public IndicatorPlacement? Placement { get; private set; }

    internal Image Marker => marker;

    internal Image Arrow => arrow;

    public void SetColor(Color color)
    {
        marker.color = color;
        arrow.color = color;
    }

    public void Show(IndicatorPlacement placement)
    {
        Placement = placement;
        var shown = placement.OnScreen ? marker : arrow;
        (placement.OnScreen ? arrow : marker).gameObject.SetActive(false);
        shown.gameObject.SetActive(true);
        shown.rectTransform.position = new Vector3(placement.Position, 0f);
        // Only the arrow turns; degrees become radians first, so an ArrowAngle of 90 gives π/2, a
        // quarter turn counter-clockwise.
        if (!placement.OnScreen)
            arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, placement.ArrowAngle * (MathF.PI / 180f));
    }

    public void Hide()
    {
        Placement = null;
        marker.gameObject.SetActive(false);
        arrow.gameObject.SetActive(false);
    }

    /// <summary>
    /// Must be the last call, since Show, Hide and SetColor still use both images.
    /// </summary>
    public void Remove()
    {
        Object.Destroy(marker.gameObject);
        Object.Destroy(arrow.gameObject);
    }

    private static Image MakeImage(Canvas canvas, string name, UiSprite sprite, Vector2 size)
    {
        var go = new GameObject(name, canvas.transform);
        var rect = go.GetOrAddRectTransform();
        // With both anchors on the same corner, sizeDelta is the image's full size, independent of
        // the canvas size.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        // Indicators sit over the controls; they must never take a touch meant for them.
        image.raycastTarget = false;
        return image;
    }
}
