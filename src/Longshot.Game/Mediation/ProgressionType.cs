namespace VornakMediation;

/// <summary>What follows a won mission: back to the menu, or straight on to the next mission. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum ProgressionType
{
    MainMenu = 0,
    NextMission = 1,
}
