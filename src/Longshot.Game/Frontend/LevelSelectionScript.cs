using System.Globalization;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;

namespace Longshot.Game.Frontend;

/// <summary>A short row of numbered level buttons around the current level: the last one won, the current one and the next ones.</summary>
public sealed class LevelSelectionScript : Behaviour
{
    public RectTransform[] levelSpawnPositions = [];
    public LevelButton? completedLevelTemplate;
    public LevelButton? currentLevelTemplate;
    public LevelButton? nextLevelTemplate;

    protected override void Start()
    {
        var level = GlobalValues.CurrentLevel;
        for (var s = 0; s < levelSpawnPositions.Length; s++)
        {
            var (template, number) = (level, s) switch
            {
                (1, 0) => (currentLevelTemplate, 1),
                (1, _) => (nextLevelTemplate, s + 1),
                (_, 0) => (completedLevelTemplate, level - 1),
                (_, 1) => (currentLevelTemplate, level),
                _ => (nextLevelTemplate, level + s - 1),
            };
            var copy = Object.Instantiate(template!, levelSpawnPositions[s].transform);
            copy.LevelNoText!.text = number.ToString("00", CultureInfo.InvariantCulture);
            // The templates wait switched off; their copies are the row.
            copy.gameObject.SetActive(true);
        }
    }
}
