namespace Longshot.Game.World;

/// <summary>
/// Spawn points of a mission: a point is free while it is shown and taken once it is hidden; every spawn takes
/// the point it used.
/// </summary>
public static class SpawnPoints
{
    /// <summary>A copy of a random template at a random free point. The caller makes sure a free point exists.</summary>
    public static GameObject PlaceAtRandom(IReadOnlyList<GameObject> templates, IReadOnlyList<GameObject> points, string kind)
    {
        var point = Random.Range(0, points.Count);
        var template = Random.Range(0, templates.Count);
        while (!points[point].activeSelf)
            point = Random.Range(0, points.Count);
        return PlaceAt(templates[template], points[point], kind);
    }

    /// <summary>Places copies for the counts <paramref name="from"/> up to <paramref name="total"/> − 1, one for each count below the number of points.</summary>
    public static void PlaceBatch(IReadOnlyList<GameObject> templates, IReadOnlyList<GameObject> points, int from, int total, string kind)
    {
        for (var i = from; i < total; i++)
        {
            if (i < points.Count)
                PlaceAtRandom(templates, points, kind);
        }
    }

    /// <summary>Shows every point: all are free when a mission starts.</summary>
    public static void FreeAll(IReadOnlyList<GameObject> points)
    {
        foreach (var point in points)
            point.SetActive(true);
    }

    public static GameObject PlaceAt(GameObject template, GameObject point, string kind)
    {
        var copy = Object.Instantiate(template, point.transform.position, point.transform.rotation);
        copy.SetActive(true);
        point.SetActive(false);
        Trace.Record("spawn", ("kind", kind), ("point", point.name));
        return copy;
    }
}
