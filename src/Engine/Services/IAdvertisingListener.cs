namespace LabyrinthHunter.Engine.Services;

/// <summary>What an advertising service tells the game.</summary>
public interface IAdvertisingListener
{
    void OnAdvertisementReady(string placementId);

    void OnAdvertisementStarted(string placementId);

    void OnAdvertisementEnded(string placementId, AdvertisementResult result);

    /// <summary>The service itself went wrong; the message is the service's own.</summary>
    void OnAdvertisingError(string message);
}
