/*
 * Checks the synthesised sound effects as raw samples, without playing them. The clips are built
 * once and shared by the tests, which compare their count, names, length, loudness and endings.
 * Another test ties the constants in Sounds to positions in the list, so reordering the clips
 * without the constants fails.
 */
namespace LabyrinthHunter.Game.Tests.profile;

public class SoundEffectsTests
{
    private static readonly List<Engine.Audio.AudioClip> Clips = SoundEffects.Build();

    [Fact]
    public void TwentyTwoDistinctShortEffectsWellBelowFullScale()
    {
        Assert.Equal(22, Clips.Count);
        Assert.Equal(22, Clips.Select(c => c.Name).Distinct().Count());
        Assert.All(Clips, clip =>
        {
            Assert.InRange(clip.Length, 0.04f, 1.2f);
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.1f, 0.5f);
            Assert.All(clip.Samples, s => Assert.False(float.IsNaN(s)));
        });
    }

    [Fact]
    public void EveryNamedIndexHoldsTheEffectOfItsName()
    {
        // SpeakerOn is left out because the remaining fields must equal the clips in number. A
        // field named PhotonGun, for example, must hold the index of the clip photonGun.
        var named = typeof(Sounds).GetFields().Where(f => f.Name != nameof(Sounds.SpeakerOn)).ToList();
        Assert.Equal(Clips.Count, named.Count);
        Assert.All(named, field =>
            Assert.Equal(char.ToLowerInvariant(field.Name[0]) + field.Name[1..], Clips[(int)field.GetValue(null)!].Name));
    }

    [Fact]
    public void NoEffectIsFarLouderOrSofterThanTheOthers()
    {
        // Converts the loudest window to decibels, where 0.1 becomes -20; the allowed -22 to -13
        // is roughly 0.08 to 0.22.
        var loudness = Clips.ToDictionary(c => c.Name, c => 20f * MathF.Log10(Synth.LoudestWindow(c.Samples)));

        Assert.All(loudness, pair => Assert.InRange(pair.Value, -22f, -13f));
        // The explosion carries over the guns, and one alien's shot stays under the player's own.
        Assert.True(loudness["explosion"] > loudness["laserGun"] + 2f);
        Assert.True(loudness["alienShot"] < loudness["fireGun"] - 2f);
    }

    [Fact]
    public void EffectsEndInSilenceSoTheyDoNotClick()
    {
        Assert.All(Clips, clip => Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, clip.Name + " ends abruptly"));
    }

    [Fact]
    public void TheSynthesisIsTheSameEveryRun()
    {
        var again = SoundEffects.Build();

        Assert.All(Clips.Zip(again), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));
    }
}
