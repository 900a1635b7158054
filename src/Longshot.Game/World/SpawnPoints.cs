namespace Longshot.Game.World;

/// <summary>
/// Spawn points of a mission: a point is free while it is shown and taken once it is hidden; every spawn takes
/// the point it used.
/// </summary>
public static class SpawnPoints
{
    /// <summary>A copy of a random template at a random free point. The caller makes sure a free point exists.</summary>
    public static GameObject PlaceAtRandom(IReadOnlyList<GameObject> templates, IReadOnlyList<GameObject> points)
    {
        var point = Random.Range(0, points.Count);
        var template = Random.Range(0, templates.Count);
        while (!points[point].activeSelf)
            point = Random.Range(0, points.Count);
        return PlaceAt(templates[template], points[point]);
    }

    public static GameObject PlaceAt(GameObject template, GameObject point)
    {
        var copy = Object.Instantiate(template, point.transform.position, point.transform.rotation);
        copy.SetActive(true);
        point.SetActive(false);
        return copy;
    }
}
