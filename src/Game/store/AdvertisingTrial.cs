namespace LabyrinthHunter.Game;

/// <summary>How the desktop's test advertisements behave, so every path of a reward can be tried by hand.</summary>
public enum AdvertisingTrial
{
    /// <summary>Advertisements load, play and can be watched or skipped.</summary>
    Normal,

    /// <summary>Advertisements load but every one ends in an error.</summary>
    Fail,

    /// <summary>No advertisement ever becomes ready.</summary>
    Unavailable,
}
