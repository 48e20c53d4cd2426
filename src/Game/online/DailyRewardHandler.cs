/*
 * Carries the reward claim's reply, or an error text, to subscribers.
 */
namespace LabyrinthHunter.Game;

public delegate void DailyRewardHandler(string dailyRewardData);
