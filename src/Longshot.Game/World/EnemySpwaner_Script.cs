/*
 * Feeds enemies into a mission. Start hands the total to the live GameManager, shows every spawn
 * point and makes the first deployment; later ones come from EnemyStatus.KillEnemy, which calls
 * DeployEnemy, where two flags choose the mode. Enemyi counts the enemies handed out by those
 * modes and is the index of the next point in the two ordered ones, so deployment stops once it
 * reaches TotalNumberOfEnemys.
 */
namespace Longshot.Game.World;

/// <summary>
/// Places a mission's enemies at its spawn points: all at once at random free points, in groups that follow the
/// route (one group per kill), or one at a time in point order with an optional different last enemy.
/// </summary>
public sealed class EnemySpwaner_Script : Behaviour
{
    private const string Kind = "enemy";

    public bool SpwanAllAtOnce;
    public bool SpawnAccordingToMovePoints;
    public List<int> EnemiesPerMovePoint = [];
    public int currentmovepoint;
    public List<GameObject> Enemys = [];
    public bool IsLastDifferent;
    public GameObject? LastEnemy;
    public int TotalNumberOfEnemys;
    public int Enemyi;
    public List<GameObject> EnemySpwanPoints = [];

    protected override void Start()
    {
        if (Outcome.GameManager.Live is { } manager)
        {
            manager.EnemysLeft = TotalNumberOfEnemys;
            manager.TotalEnemys = TotalNumberOfEnemys;
        }
        SpawnPoints.FreeAll(EnemySpwanPoints);
        DeployEnemy();
    }

    public void DeployEnemy()
    {
        if (SpwanAllAtOnce)
            AllSpawnEnemys();
        else if (SpawnAccordingToMovePoints)
            SpawnAccordingToMovePoint();
        else
            AddNextEnemy();
    }

    public void AllSpawnEnemys()
    {
        SpawnPoints.PlaceBatch(Enemys, EnemySpwanPoints, Enemyi, TotalNumberOfEnemys, Kind);
        // With the count at the total, the DeployEnemy call from a later kill finds an empty range
        // and places nothing.
        Enemyi = TotalNumberOfEnemys;
    }

    public void SpwanEnemy() => SpawnPoints.PlaceAtRandom(Enemys, EnemySpwanPoints, Kind);

    public void AddNextEnemy()
    {
        if (Enemyi >= TotalNumberOfEnemys)
            return;
        var template = IsLastDifferent && TotalNumberOfEnemys - Enemyi == 1 && LastEnemy is not null ? LastEnemy : Enemys[0];
        SpawnPoints.PlaceAt(template, EnemySpwanPoints[Enemyi], Kind);
        Enemyi++;
    }

    public void SpawnAccordingToMovePoint()
    {
        if (Enemyi >= TotalNumberOfEnemys || EnemiesPerMovePoint.Count == 0 || currentmovepoint >= EnemiesPerMovePoint.Count)
            return;
        // With groups of 2 and 3, the first call fills points 0 and 1, and the next kill fills 2
        // to 4 even if one of the first group still lives.
        var n = EnemiesPerMovePoint[currentmovepoint];
        for (var k = 0; k < n; k++)
        {
            SpawnPoints.PlaceAt(Enemys[0], EnemySpwanPoints[Enemyi], Kind);
            Enemyi++;
        }
        currentmovepoint++;
    }
}
