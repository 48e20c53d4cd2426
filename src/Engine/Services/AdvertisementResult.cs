namespace LabyrinthHunter.Engine.Services;

/// <summary>How a shown advertisement ended.</summary>
public enum AdvertisementResult
{
    Finished,
    Skipped,
    Failed,
}
