/*
 * Renders the short effects as a list of clips, each made from the oscillators, noise and
 * envelopes of Synth. An entry builds its raw samples first, layering or wobbling them where
 * needed, and then passes through Clip, which sets the final loudness. Callers pick an effect by
 * its position, so the order here must match the constants in Sounds: the explosion is eighth and
 * Sounds.Explosion is 7.
 */
using LabyrinthHunter.Engine.Audio;
using static LabyrinthHunter.Game.Synth;

namespace LabyrinthHunter.Game;

/// <summary>
/// The 22 effects of <see cref="GameManager.sounds"/>, synthesized once at start-up, in index order.
/// Interface sounds are short and soft; weapons and explosions carry more noise and weight; rewards rise.
/// Each is levelled by loudness: explosions and the teleport loudest, the player's guns and the interface's
/// events alike, clicks and the many alien shots softest, so none drowns the others.
/// </summary>
public static class SoundEffects
{
    /// <summary>
    /// Highest absolute sample value a clip may reach, and it wins over the loudness target. Blast
    /// asks for an RMS of about 0.2, so a sound whose peak is more than 2.5 times its loudest
    /// window's RMS is held at 0.5 and ends up quieter than asked.
    /// </summary>
    private const float Ceiling = 0.5f;
    /// <summary>
    /// Decibels below full scale, measured over the loudest 50 ms rather than the whole clip, so a
    /// long fading tail does not raise the gain.
    /// </summary>
    private const float Blast = -14f;
    private const float Event = -17.5f;
    private const float Gun = -17f;
    /// <summary>
    /// 7 dB under Blast, an RMS of about 0.09 against 0.2.
    /// </summary>
    private const float Click = -21f;

    /// <summary>
    /// Volumes inside an entry only balance its layers, because levelling rescales the result:
    /// changing the lone volume of "button" would not make it louder. Noise seeds are fixed, so
    /// repeated calls give the same sounds. An arpeggio with spacing 0 is a chord; in "shipBought"
    /// it enters at 0.36 s, just after four notes spaced 0.09 s.
    /// </summary>
    public static List<AudioClip> Build() =>
    [
        Clip("button", Click, Tone(0.05f, 1400f, 1100f, Wave.Triangle, Envelope.Pluck, 1f)),
        Clip("packCredited", Event, Arpeggio([1047f, 1319f, 1568f, 2093f], 0.07f, 0.25f, Wave.Sine, Envelope.Pluck, 0.6f)),
        Clip("refusal", Event, Mix(
            (Tone(0.14f, 220f, 210f, Wave.Square, Envelope.Soft, 0.5f), 0f),
            (Tone(0.2f, 165f, 150f, Wave.Square, Envelope.Soft, 0.5f), 0.15f))),
        Clip("fireGun", Gun, Mix(
            Noise(0.16f, 4000f, 600f, Envelope.Pluck, 1f, 3),
            Tone(0.12f, 180f, 70f, Wave.Sine, Envelope.Pluck, 0.8f))),
        Clip("laserGun", Gun, Tone(0.18f, 2200f, 380f, Wave.Saw, new Envelope(0.002f, 2f), 0.6f)),
        Clip("photonGun", Gun, Tremolo(Tone(0.22f, 320f, 950f, Wave.Sine, new Envelope(0.01f, 1.5f), 1f), 40f, 0.5f)),
        Clip("plasmaGun", Gun, Mix(
            Tremolo(Tone(0.26f, 170f, 80f, Wave.Saw, new Envelope(0.005f, 1.5f), 0.7f), 25f, 0.6f),
            Noise(0.2f, 1500f, 300f, Envelope.Pluck, 0.4f, 6))),
        Clip("explosion", Blast, Mix(
            Noise(0.95f, 2500f, 120f, new Envelope(0.005f, 2.5f), 1f, 7),
            Tone(0.8f, 75f, 35f, Wave.Sine, new Envelope(0.01f, 2f), 0.9f))),
        Clip("missionCounted", Event, Arpeggio([660f, 990f], 0.12f, 0.24f, Wave.Triangle, Envelope.Soft, 0.7f)),
        Clip("teleportOut", Blast - 1f, Tremolo(Mix(
            Tone(0.85f, 200f, 2000f, Wave.Sine, Envelope.Swell, 0.7f),
            Tone(0.85f, 300f, 3000f, Wave.Triangle, Envelope.Swell, 0.3f)), 14f, 0.6f)),
        Clip("screenOpen", Event, Mix(
            Noise(0.3f, 400f, 3000f, new Envelope(0.15f, 2f), 0.8f, 10),
            Tone(0.3f, 392f, 523f, Wave.Sine, new Envelope(0.1f, 2f), 0.5f))),
        Clip("leaderboardOpen", Event, Arpeggio([523f, 659f, 784f], 0.1f, 0.3f, Wave.Triangle, Envelope.Soft, 0.6f)),
        Clip("tabSwitch", Click, Arpeggio([800f, 1000f], 0.05f, 0.04f, Wave.Triangle, Envelope.Pluck, 0.8f)),
        Clip("upgradeBought", Event, Arpeggio([392f, 523f, 659f, 784f], 0.08f, 0.2f, Wave.Square, Envelope.Soft, 0.3f)),
        Clip("mapPanel", Event, Mix(
            Noise(0.15f, 2500f, 1200f, Envelope.Soft, 0.6f, 14),
            Tone(0.12f, 523f, 523f, Wave.Sine, Envelope.Pluck, 0.5f))),
        Clip("teleportButton", Event, Tone(0.2f, 440f, 880f, Wave.Triangle, Envelope.Soft, 1f)),
        Clip("weaponChange", Click, Mix(
            (Noise(0.04f, 6000f, 3000f, Envelope.Pluck, 1f, 16), 0f),
            (Tone(0.05f, 900f, 700f, Wave.Square, Envelope.Pluck, 0.3f), 0f),
            (Noise(0.05f, 4000f, 2000f, Envelope.Pluck, 1f, 17), 0.11f),
            (Tone(0.06f, 600f, 500f, Wave.Square, Envelope.Pluck, 0.3f), 0.11f))),
        Clip("missionReward", Event, Mix(
            Arpeggio([880f, 1320f, 1760f], 0.06f, 0.7f, Wave.Sine, new Envelope(0.002f, 2.5f), 0.5f),
            Tone(0.7f, 2640f, 2640f, Wave.Sine, new Envelope(0.002f, 4f), 0.15f))),
        Clip("energyRefilled", Event, Tremolo(Tone(0.45f, 300f, 1200f, Wave.Square, new Envelope(0.02f, 1.2f), 0.4f), 18f, 0.4f)),
        Clip("shipBought", Event, Mix(
            (Arpeggio([523f, 659f, 784f, 1047f], 0.09f, 0.18f, Wave.Triangle, Envelope.Soft, 0.6f), 0f),
            (Arpeggio([784f, 1047f, 1319f], 0f, 0.5f, Wave.Sine, Envelope.Soft, 0.25f), 0.36f))),
        Clip("alienShot", Click, Tone(0.12f, 950f, 300f, Wave.Square, new Envelope(0.002f, 2f), 0.4f)),
        Clip("energyCollected", Event, Arpeggio([1500f, 2200f], 0.06f, 0.09f, Wave.Sine, Envelope.Pluck, 0.8f)),
    ];

    /// <summary>
    /// The rate must be the one Synth generated with, since it fixes both length and pitch: 0.2 s
    /// is 4410 samples at 22050 Hz.
    /// </summary>
    private static AudioClip Clip(string name, float loudnessDb, float[] samples) =>
        new(name, Level(samples, loudnessDb, Ceiling), SampleRate);
}
