/*
 * Frees the points for the heavy objects at the start, then has SpawnPoints put a randomly chosen
 * template on each point it draws.
 */
namespace Longshot.Game.World;

/// <summary>Places the mission's hanging heavy objects at random free points.</summary>
public sealed class InteractableSpwaner : Behaviour
{
    public List<GameObject> Interactables = [];
    public int TotalNumberOfInteractables = 1;
    public List<GameObject> InteractablesSpwanPoints = [];

    protected override void Start()
    {
        // Must come before the batch, because the random draw accepts only points that are shown.
        SpawnPoints.FreeAll(InteractablesSpwanPoints);
        AllSpawnInteractables();
    }

    public void AllSpawnInteractables() =>
        SpawnPoints.PlaceBatch(Interactables, InteractablesSpwanPoints, 0, TotalNumberOfInteractables, "interactable");

    public void SpwanInteractables() => SpawnPoints.PlaceAtRandom(Interactables, InteractablesSpwanPoints, "interactable");
}
