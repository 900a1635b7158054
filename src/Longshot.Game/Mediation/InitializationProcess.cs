namespace VornakMediation;

/// <summary>Status of each started service and of the layer as a whole. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum InitializationProcess
{
    None = 0,
    InProgress = 1,
    Successfull = 2,
    Failed = 3,
}
