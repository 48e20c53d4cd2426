namespace LabyrinthHunter.LevelTool;

/// <summary>Which aliens carry the points that finish a labyrinth, as its finishing mission words it.</summary>
public enum FinishRule
{
    /// <summary>"kill all aliens in the center of labyrinth"</summary>
    Centre,

    /// <summary>"Kill boss and all guards in the end of labyrinth", "Kill N bosses and all their guards"</summary>
    BossesAndGuards,

    /// <summary>"kill all aliens in the labyrinth"</summary>
    All,

    /// <summary>"kill all aliens in the end of labyrinth"</summary>
    End,
}

/// <summary>
/// How one labyrinth's aliens are laid out. Alien and boss counts come from the catalogue; these numbers make
/// the labyrinths harder one after another: more patrols and rammers, more strong ships, tougher hulls,
/// shorter pauses on patrol.
/// </summary>
/// <param name="finish">Who carries the finishing points.</param>
/// <param name="carriers">Point carriers of a Centre or End labyrinth; guards per boss for BossesAndGuards.</param>
/// <param name="patrollers">Aliens that patrol a rectangle of open space.</param>
/// <param name="rammers">Aliens that ram the player.</param>
/// <param name="strongShare">Share of strong ships among the ordinary aliens (guards get twice as many).</param>
/// <param name="hitsToKill">needHitsToKill of weak and strong aliens: with a ship of the labyrinth's own class,
/// twice this many first-gun hits destroy a weak alien and four times as many a strong one.</param>
/// <param name="bossHitsToKill">needHitsToKill of bosses, whose shield is fifty times a weak alien's.</param>
/// <param name="patrolFrequency">Seconds a patrolling alien waits at each point.</param>
/// <param name="patrollersFire">Patrolling aliens also fire (aggro) rather than only wander.</param>
/// <param name="rammersFire">Some rammers also fire while they turn on the player.</param>
public sealed record LevelRules(
    FinishRule finish,
    int carriers,
    int patrollers,
    int rammers,
    float strongShare,
    float hitsToKill,
    float bossHitsToKill,
    float patrolFrequency,
    bool patrollersFire,
    bool rammersFire)
{
    public static readonly IReadOnlyList<LevelRules> All =
    [
        new(FinishRule.Centre, 30, 0, 0, 0.10f, 1.5f, 0.4f, 3.0f, false, false),
        new(FinishRule.BossesAndGuards, 14, 40, 0, 0.15f, 1.5f, 0.4f, 2.8f, false, false),
        new(FinishRule.BossesAndGuards, 16, 30, 0, 0.20f, 1.6f, 0.4f, 2.6f, false, false),
        new(FinishRule.All, 0, 40, 20, 0.25f, 1.6f, 0.4f, 2.4f, true, false),
        new(FinishRule.BossesAndGuards, 18, 45, 25, 0.25f, 1.7f, 0.45f, 2.2f, true, false),
        new(FinishRule.End, 40, 60, 30, 0.30f, 1.7f, 0.45f, 2.0f, true, false),
        new(FinishRule.BossesAndGuards, 14, 70, 45, 0.35f, 1.8f, 0.5f, 1.8f, true, true),
        new(FinishRule.BossesAndGuards, 12, 70, 45, 0.35f, 1.9f, 0.5f, 1.6f, true, true),
        new(FinishRule.BossesAndGuards, 12, 80, 55, 0.40f, 2.0f, 0.55f, 1.4f, true, true),
        new(FinishRule.BossesAndGuards, 12, 90, 65, 0.45f, 2.0f, 0.6f, 1.2f, true, true),
    ];
}
