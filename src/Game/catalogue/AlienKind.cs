using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>
/// One alien kind: the text level files store for it, its behaviour class, its reward factor, whether it flies
/// a boss model, how much stronger its shield is than the base, and what a ram costs the player's full shield.
/// </summary>
public sealed class AlienKind
{
    private readonly Func<SceneObject, Mob> attach;

    private AlienKind(string storedName, Type behaviour, Func<SceneObject, Mob> attach, MobType reward, bool isBoss,
        float shieldFactor, Func<int, int> ramCost)
    {
        StoredName = storedName;
        Behaviour = behaviour;
        this.attach = attach;
        Reward = reward;
        IsBoss = isBoss;
        ShieldFactor = shieldFactor;
        RamCost = ramCost;
    }

    /// <summary>The <c>mobType</c> text of level files, which is also the name the built alien's object gets.</summary>
    public string StoredName { get; }

    public Type Behaviour { get; }

    public MobType Reward { get; }

    /// <summary>Bosses fly the boss models and burn and explode with the boss effects.</summary>
    public bool IsBoss { get; }

    /// <summary>Multiplies the base shield once before the alien's first frame.</summary>
    public float ShieldFactor { get; }

    /// <summary>The shield a ram takes, given the player's full shield.</summary>
    public Func<int, int> RamCost { get; }

    public static AlienKind Of<T>(string storedName, MobType reward, bool isBoss, float shieldFactor, Func<int, int> ramCost)
        where T : Mob, new() =>
        new(storedName, typeof(T), o => o.Add<T>(), reward, isBoss, shieldFactor, ramCost);

    /// <summary>Attaches this kind's behaviour to an alien ship.</summary>
    public Mob AddTo(SceneObject ship) => attach(ship);
}
