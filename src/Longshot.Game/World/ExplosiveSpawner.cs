/*
 * Frees the barrel points at the start and fills them through SpawnPoints, which hides each point
 * it uses; with 5 barrels and 3 points, only 3 are placed.
 */
namespace Longshot.Game.World;

/// <summary>Places the mission's explosive barrels at random free points.</summary>
public sealed class ExplosiveSpawner : Behaviour
{
    public List<GameObject> Explosives = [];
    public int TotalNumberOfExplosives;
    public List<GameObject> ExplosiveSpwanPoints = [];

    protected override void Start()
    {
        SpawnPoints.FreeAll(ExplosiveSpwanPoints);
        AllSpawnExplosives();
    }

    public void AllSpawnExplosives() => SpawnPoints.PlaceBatch(Explosives, ExplosiveSpwanPoints, 0, TotalNumberOfExplosives, "explosive");

    /// <summary>
    /// Needs a point still shown, since the draw repeats until it hits one.
    /// </summary>
    public void SpwanExplosives() => SpawnPoints.PlaceAtRandom(Explosives, ExplosiveSpwanPoints, "explosive");
}
