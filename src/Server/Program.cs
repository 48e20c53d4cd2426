using LabyrinthHunter.Server;

// Settings: appsettings.json beside the program, then environment, then the command line
// (--urls http://127.0.0.1:5080 the ASP.NET way). The salt comes from LABYRINTH_SALT only.
var configuration = new ConfigurationBuilder()
    .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
    .AddEnvironmentVariables()
    .AddCommandLine(args)
    .Build();

var salt = Environment.GetEnvironmentVariable("LABYRINTH_SALT");
if (string.IsNullOrEmpty(salt))
{
    Console.Error.WriteLine("Set LABYRINTH_SALT to the salt the game uses (20 characters).");
    return 1;
}
var section = configuration.GetSection("GameServer");
var port = section.GetValue("Port", 5080);
var url = configuration["urls"] ?? $"http://127.0.0.1:{port}";
var connectionString = Environment.GetEnvironmentVariable("LABYRINTH_DB") is { Length: > 0 } db
    ? db
    : "Data Source=" + (section["DataFile"] ?? "labyrinth-server.db");
var timeZoneId = section["TimeZone"];

await using var server = await GameServer.StartAsync(new GameServerOptions
{
    Url = url,
    ConnectionString = connectionString,
    Salt = salt,
    TimeZone = string.IsNullOrEmpty(timeZoneId) ? TimeZoneInfo.Local : TimeZoneInfo.FindSystemTimeZoneById(timeZoneId),
    MinimumLogLevel = section.GetValue("LogLevel", LogLevel.Information),
});
await server.WaitForShutdownAsync();
return 0;
