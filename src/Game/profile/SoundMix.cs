namespace LabyrinthHunter.Game;

/// <summary>The music and effects volumes of the game's settings file, each from 0 to 1 as the sliders show them.</summary>
public sealed record SoundMix(float musicVolume, float effectsVolume)
{
    public static readonly SoundMix Default = new(0.7f, 1f);

    /// <summary>
    /// The amplitude for a slider position. The ear hears loudness roughly logarithmically; the square puts
    /// the slider's middle near half as loud instead of barely softer.
    /// </summary>
    public static float Gain(float volume) => volume * volume;

    /// <summary>A volume the sliders can show: a number from 0 to 1.</summary>
    public static bool IsVolume(float? volume) => volume is >= 0f and <= 1f;
}
