namespace Longshot.Game.World;

/// <summary>Gives a robot enemy a random head and, where allowed to go without, maybe a backpack and chest armour.</summary>
public sealed class RobotEnemyItemRandomizor : Behaviour
{
    public List<GameObject> AllHeadObj = [];
    public List<GameObject> AllBagsObj = [];
    public List<GameObject> AllArmorsObj = [];
    /// <summary>True: the robot may go without a backpack (the flag is passed on as "can do without").</summary>
    public bool CanHaveBags;
    /// <summary>True: the robot may go without chest armour.</summary>
    public bool CanHaveArmor;

    protected override void Awake()
    {
        RandmingProcess(AllHeadObj, false);
        RandmingProcess(AllBagsObj, CanHaveBags);
        RandmingProcess(AllArmorsObj, CanHaveArmor);
    }

    /// <summary>
    /// Shows one item drawn at random and hides the rest. With <paramref name="CanNotHave"/> the first pick is put
    /// back and drawn again, and the walk only comes to the new pick if it lies further down the list, so the
    /// robot may end up wearing none of them.
    /// </summary>
    public static void RandmingProcess(List<GameObject> items, bool CanNotHave)
    {
        var pick = Random.Range(0, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            items[i].SetActive(false);
            if (i != pick)
                continue;
            items[i].SetActive(true);
            if (CanNotHave)
            {
                items[i].SetActive(false);
                pick = Random.Range(0, items.Count);
            }
            CanNotHave = false;
        }
    }
}
