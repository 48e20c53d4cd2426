/*
 * Carries the daily-missions reply, or an error text, to subscribers.
 */
namespace LabyrinthHunter.Game;

public delegate void DailyMissionsHandler(string dailyMissionsData);
