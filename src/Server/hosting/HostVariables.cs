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

    /// <summary>
    /// Why the addresses to listen on cannot be used, or null. Kestrel would take "http://127.0.0.1:5O80" for
    /// a host name and listen on every interface, port 80; such an address is refused instead.
    /// </summary>
    public static string? UrlsProblem(IConfiguration configuration)
    {
        foreach (var url in (configuration["urls"] ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            BindingAddress address;
            try
            {
                address = BindingAddress.Parse(url);
            }
            catch (FormatException)
            {
                return $"\"{url}\" is not an address to listen on; write it as http://127.0.0.1:5080 or http://0.0.0.0:5080.";
            }
            if (address.IsUnixPipe || address.IsNamedPipe)
            {
                continue;
            }
            var host = address.Host;
            var bracketed = host.StartsWith('[') && host.EndsWith(']');
            if (address.Scheme is not ("http" or "https") || (!bracketed && host.Contains(':')) || host.Length == 0)
            {
                return $"\"{url}\" is not an address to listen on: it needs http:// or https://, a host and a port that is a number, such as http://127.0.0.1:5080.";
            }
        }
        return null;
    }

    /// <summary>Whether any address to listen on is an https:// one, which needs a certificate.</summary>
    public static bool ListensOnHttps(IConfiguration configuration) =>
        (configuration["urls"] ?? "").Contains("https://", StringComparison.OrdinalIgnoreCase)
        || !string.IsNullOrWhiteSpace(configuration["https_ports"]);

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
