using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;

namespace LabyrinthHunter.Game;

/// <summary>Any projectile, the player's or an alien's: flies straight for two seconds or until it meets a wall.</summary>
public sealed class Shot : Behaviour, IFrameHandler, ITriggerHandler
{
    private const float LifeTime = 2f;

    public float movementSpeed = 100f;

    protected override void OnStart() => World.Destroy(Object, LifeTime);

    public void OnFrame() => Object.Position += Object.Forward * (movementSpeed * Time.DeltaTime);

    public void OnTriggerEnter(Volume other)
    {
        if (other.Object.Tag == LevelTemplates.WallTag)
            Remove(Object);
    }

    /// <summary>Takes a shot out of play at once (no further contacts this step) and destroys it at the end of the frame.</summary>
    public static void Remove(SceneObject shot)
    {
        shot.SetActive(false);
        shot.World.Destroy(shot);
    }
}
