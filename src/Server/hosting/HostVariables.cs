using Microsoft.Extensions.Configuration.EnvironmentVariables;

namespace LabyrinthHunter.Server;

/// <summary>
/// ASP.NET Core reads every environment variable as a setting, so a stray variable named URLS or
/// HTTP_PORTS, set for something else, would move the server to every interface. Where it listens comes
/// only from the prefixed variables (ASPNETCORE_URLS, ASPNETCORE_HTTP_PORTS, DOTNET_URLS), the settings
/// files and the command line; every other bare variable (Logging__LogLevel__Default and the like) still counts.
/// </summary>
internal static class HostVariables
{
    public static readonly string[] ListeningKeys = ["urls", "http_ports", "https_ports"];

    public static void IgnoreBareListeningVariables(IConfigurationBuilder configuration)
    {
        for (var i = 0; i < configuration.Sources.Count; i++)
        {
            if (configuration.Sources[i] is EnvironmentVariablesConfigurationSource { Prefix: null or "" })
            {
                configuration.Sources[i] = new WithoutListeningKeys();
            }
        }
    }

    /// <summary>Whether any setting says where to listen; if none does, the server keeps to loopback.</summary>
    public static bool SayWhereToListen(IConfiguration configuration) =>
        ListeningKeys.Any(key => !string.IsNullOrWhiteSpace(configuration[key]));

    private sealed class WithoutListeningKeys : IConfigurationSource
    {
        public IConfigurationProvider Build(IConfigurationBuilder builder) => new Provider();

        private sealed class Provider : EnvironmentVariablesConfigurationProvider
        {
            public override void Load()
            {
                base.Load();
                foreach (var key in ListeningKeys)
                {
                    Data.Remove(key);
                }
            }
        }
    }
}
