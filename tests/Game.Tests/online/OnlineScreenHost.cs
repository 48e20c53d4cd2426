using LabyrinthHunter.Game.Tests.screens;

namespace LabyrinthHunter.Game.Tests.online;

/// <summary>A started game whose requests go to a <see cref="ScriptedServer"/>, for driving the online screens.</summary>
public sealed class OnlineScreenHost : IDisposable
{
    public OnlineScreenHost()
    {
        UseOnlineScenes(Game);
        Leaderboard.Configure(new OnlineSettings("http://game.test", "ScreenSaltScreenSalt"), Server);
        Game.Change(p => p.playerName = "Ann");
    }

    public MenuHost Game { get; } = new();

    /// <summary>The menu host stands in for the online scenes; these tests need the real ones.</summary>
    public static void UseOnlineScenes(MenuHost menus)
    {
        menus.Host.World.Scenes.Register(LeaderboardSceneBuilder.Name, LeaderboardSceneBuilder.Build);
        menus.Host.World.Scenes.Register(MissionsSceneBuilder.Name, MissionsSceneBuilder.Build);
    }

    public ScriptedServer Server { get; } = new();

    public Engine.Hosting.HeadlessHost Host => Game.Host;

    public Settings Profile => GameData.settings;

    /// <summary>Runs frames until the routines waiting on answered requests have delivered.</summary>
    public void Deliver()
    {
        // A reply answered late may finish reading on a pool thread; frames go on a few milliseconds apart.
        for (var frame = 0; frame < 5; frame++)
        {
            Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>The rows of a list, in order, as their views.</summary>
    public List<T> Rows<T>(string list) where T : class =>
        Host.Find(list).Children.Where(c => c.ActiveSelf).Select(c => c.GetRequired<T>()).ToList();

    public bool Shown(string name) => Game.Shown(name);

    public void Dispose()
    {
        Leaderboard.Configure(OnlineSettings.CreateDefault() with { host = "127.0.0.1" }, new HttpOnlineTransport());
        Game.Dispose();
    }
}
