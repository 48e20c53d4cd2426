/*
 * Declares a callback that takes a reply's text and returns nothing.
 */
namespace LabyrinthHunter.Game;

public delegate void LeaderboardHandler(string leaderboardData);
