namespace VornakMediation;

/// <summary>Where a first run starts: the main menu, or straight into gameplay after the privacy acceptance. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum StartSenario
{
    MainMenu = 0,
    GamePlay = 1,
}
