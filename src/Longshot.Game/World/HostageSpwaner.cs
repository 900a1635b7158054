namespace Longshot.Game.World;

/// <summary>Puts a hostage, of a random look, on every hostage point of the mission.</summary>
public sealed class HostageSpwaner : Behaviour
{
    public List<GameObject> Hostages = [];
    /// <summary>Overwritten at the start with the number of points: every point gets a hostage.</summary>
    public int TotalNumberOfHostages;
    public List<GameObject> HostagesSpwanPoints = [];

    protected override void Start()
    {
        TotalNumberOfHostages = HostagesSpwanPoints.Count;
        SpawnPoints.FreeAll(HostagesSpwanPoints);
        AllSpawnHostages();
    }

    public void AllSpawnHostages() => SpawnPoints.PlaceBatch(Hostages, HostagesSpwanPoints, 0, TotalNumberOfHostages, "hostage");

    public void SpwanHostages() => SpawnPoints.PlaceAtRandom(Hostages, HostagesSpwanPoints, "hostage");
}
