using System.Diagnostics;

namespace Tozzlewick.TestSupport;

/// <summary>Runs a built .NET program as a child process, the way a player's shell would.</summary>
public static class DotnetProcess
{
    /// <summary>The dotnet host the tests run under, so a child uses the same runtime.</summary>
    public static string Host()
    {
        // The CLI tells the processes it starts where it lives.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    /// <summary>Starts <paramref name="assembly"/> with the arguments (each passed as one, never through a shell).</summary>
    public static Process Start(string assembly, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Host())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(assembly);
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                start.Environment[name] = value;
            }
        }

        return Process.Start(start) ?? throw new InvalidOperationException("could not start " + assembly);
    }
}
