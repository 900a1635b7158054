namespace VornakMediation;

/// <summary>Outcome of one ad request. The numbers are stored and sent; the names appear in logs and analytics as spelled.</summary>
public enum AdCallBack
{
    None = 0,
    Loaded = 1,
    Failed = 2,
    TimeOut = 3,
}
