namespace LabyrinthHunter.Game;

/// <summary>
/// Every alien kind a level file may name, described once. The level check, the level builder, the capture,
/// combat and the level tool all read this table, so a kind is known everywhere or nowhere.
/// </summary>
public static class AlienKinds
{
    public static readonly AlienKind Weak = AlienKind.Of<WeakMob>(
        "WeakMob", MobType.Weak, isBoss: false, shieldFactor: 1f, ramCost: full => Motion.Round(full * 0.3f));

    public static readonly AlienKind Strong = AlienKind.Of<StrongMob>(
        "StrongMob", MobType.Strong, isBoss: false, shieldFactor: 2f, ramCost: full => Motion.Round(full * 0.5f));

    // A boss's ram always empties the shield, however large it is.
    public static readonly AlienKind Boss = AlienKind.Of<BossMob>(
        "BossMob", MobType.Boss, isBoss: true, shieldFactor: 50f, ramCost: full => full * 10000);

    public static readonly IReadOnlyList<AlienKind> All = [Weak, Strong, Boss];

    private static readonly Dictionary<string, AlienKind> byName = All.ToDictionary(k => k.StoredName, StringComparer.Ordinal);
    private static readonly Dictionary<Type, AlienKind> byBehaviour = All.ToDictionary(k => k.Behaviour);

    /// <summary>The kind a level file's <c>mobType</c> names, or null for a text the game skips.</summary>
    public static AlienKind? Named(string mobType) => byName.GetValueOrDefault(mobType);

    public static AlienKind Of(Mob mob) =>
        byBehaviour.TryGetValue(mob.GetType(), out var kind)
            ? kind
            : throw new InvalidOperationException(mob.GetType().Name + " has no entry in the alien kinds.");
}
