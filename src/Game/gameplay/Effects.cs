using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>Starts or stops every particle effect of an effect object, however many emitters it is made of.</summary>
internal static class Effects
{
    public static void SetPlaying(SceneObject effect, bool playing)
    {
        var components = effect.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ParticleEffect particles)
                continue;
            if (playing)
                particles.Play();
            else
                particles.Stop();
        }
        var children = effect.Children;
        for (var i = 0; i < children.Count; i++)
            SetPlaying(children[i], playing);
    }
}
