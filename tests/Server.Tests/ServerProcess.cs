/*
 * Runs LabyrinthHunter.Server.dll from the test's output folder and collects what it prints. Start
 * puts together command line and environment, launches the process and begins reading both
 * streams; the events pass each line to Append, which stores it and completes started once the
 * server says it serves. The exit completes started as well, so WaitStartedAsync does not wait in
 * vain for a server that refused to start. Lines arrive on other threads than the test's, so each
 * StringBuilder is read and written under a lock on itself.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace LabyrinthHunter.Server.Tests;

/// <summary>The server's own program run as an operator runs it: a child process with its environment and arguments.</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    /// <summary>
    /// Without this option, a waiting test could continue inside Append and hold up the reading of
    /// further lines.
    /// </summary>
    private readonly TaskCompletionSource started = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
    }

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    public bool HasExited => process.HasExited;

    /// <summary>
    /// Port 0 makes the system pick an unused port; the listener closes on return so that the
    /// server can bind it.
    /// </summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Starts the program; with <paramref name="openFiles"/> under that limit on open descriptors.</summary>
    public static ServerProcess Start(IReadOnlyDictionary<string, string?> environment, IEnumerable<string> arguments, int? openFiles = null)
    {
        // Prefers the dotnet that runs the tests; under another test host it relies on the one in
        // the PATH.
        var dotnet = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var server = Path.Combine(AppContext.BaseDirectory, "LabyrinthHunter.Server.dll");
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        if (openFiles is { } limit)
        {
            info.FileName = "/bin/sh";
            info.ArgumentList.Add("-c");
            // The shell lowers its own limit, and exec then turns it into dotnet under the same
            // process id, so Kill reaches the server itself. $0 is dotnet and $@ the library with
            // its arguments.
            info.ArgumentList.Add($"ulimit -n {limit} && exec \"$0\" \"$@\"");
            info.ArgumentList.Add(dotnet);
        }
        else
        {
            info.FileName = dotnet;
        }
        info.ArgumentList.Add(server);
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        // The child inherits the test run's environment, so these are removed first and just the
        // values a test passes count.
        foreach (var name in new[] { "ASPNETCORE_URLS", "ASPNETCORE_HTTP_PORTS", "URLS", "LABYRINTH_DB", "LABYRINTH_SALT" })
        {
            info.Environment.Remove(name);
        }
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }
        var started = new ServerProcess(new Process { StartInfo = info, EnableRaisingEvents = true });
        // Attached before the start so that a quick exit is not missed. TrySetResult, because
        // Append may have completed the task already.
        started.process.Exited += (_, _) => started.started.TrySetResult();
        started.process.Start();
        started.process.BeginOutputReadLine();
        started.process.BeginErrorReadLine();
        return started;
    }

    /// <summary>Waits until the server says it serves, or until it has exited.</summary>
    public Task WaitStartedAsync() => started.Task.WaitAsync(TimeSpan.FromSeconds(30));

    public async Task<int> WaitExitAsync()
    {
        // WaitForExitAsync also waits for the end of the redirected streams, so Output and Errors
        // are complete afterwards.
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        return process.ExitCode;
    }

    private void Append(StringBuilder text, string? line)
    {
        // A null line marks the end of a stream.
        if (line is null)
        {
            return;
        }
        lock (text)
        {
            text.AppendLine(line);
        }
        if (line.Contains("Game server on", StringComparison.Ordinal))
        {
            started.TrySetResult();
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            process.Kill();
            // Kill only asks for the end; waiting for it lets a test delete the database files
            // afterwards.
            await process.WaitForExitAsync();
        }
        process.Dispose();
    }
}
