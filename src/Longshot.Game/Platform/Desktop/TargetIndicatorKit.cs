using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Platform.Indicators;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// The target-indicator system object: draws a ring over each tracked object seen by the player camera and an
/// arrow at the screen's edge for one out of view or behind, on a canvas of its own. Placement is redone in
/// LateUpdate from the camera set last. Nothing shows while the player camera is missing, switched off, or not
/// the one drawing the view (a cut-away camera or an offer's stage camera has taken over).
/// </summary>
public sealed class TargetIndicatorKit : Behaviour, ITargetIndicators
{
    /// <summary>Distance kept from the screen's edge, in reference units of a 1920x1080 screen.</summary>
    public float edgeMargin = 60f;
    public Vector2 markerSize = new(56f, 56f);
    public Vector2 arrowSize = new(64f, 64f);
    /// <summary>Under the mission's screens, so an offer or a dialog that comes up mid-mission covers the markers.</summary>
    public int sortingOrder = 5;

    private readonly List<TrackedIndicator> tracked = [];
    private Camera? playerCamera;
    private Canvas? canvas;

    public Camera? PlayerCamera => Object.IsAlive(playerCamera) ? playerCamera : null;

    internal Canvas Canvas => canvas ??= MakeCanvas();

    public void SetPlayerCamera(Camera camera) => playerCamera = camera;

    public void Track(Transform target, Color color)
    {
        var existing = Find(target);
        if (existing is not null)
            existing.SetColor(color);
        else
            tracked.Add(new TrackedIndicator(target, Canvas, color, markerSize, arrowSize));
    }

    public void Untrack(Transform target)
    {
        var existing = Find(target);
        if (existing is null)
            return;
        existing.Remove();
        tracked.Remove(existing);
    }

    public IndicatorPlacement? PlacementOf(Transform target) => Find(target)?.Placement;

    internal TrackedIndicator? Find(Transform target)
    {
        foreach (var entry in tracked)
        {
            if (entry.Target == target)
                return entry;
        }
        return null;
    }

    protected override void OnEnable() => Canvas.gameObject.SetActive(true);

    protected override void OnDisable()
    {
        if (Object.IsAlive(canvas))
            canvas.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var camera = PlayerCamera;
        var seeing = camera is not null && camera.isActiveAndEnabled && Camera.main == camera;
        var margin = edgeMargin * Canvas.scaleFactor;
        for (var i = tracked.Count - 1; i >= 0; i--)
        {
            var entry = tracked[i];
            if (!Object.IsAlive(entry.Target))
            {
                entry.Remove();
                tracked.RemoveAt(i);
            }
            else if (!seeing || !entry.Target.gameObject.activeInHierarchy)
            {
                entry.Hide();
            }
            else
            {
                entry.Show(IndicatorLayout.Place(camera!, entry.Target.position, margin));
            }
        }
    }

    private Canvas MakeCanvas()
    {
        var made = new GameObject("Target indicators", transform).AddComponent<Canvas>();
        made.sortingOrder = sortingOrder;
        return made;
    }
}
