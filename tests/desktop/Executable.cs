using System.Diagnostics;

namespace Wildscope.Desktop.Tests;

/// <summary>Runs the built wildscope executable as a child process and waits for it to exit.</summary>
internal static class Executable
{
    // Generous: a cold start under Xvfb takes about a second; a stuck run must still end the test.
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Error);

    public static string DllPath { get; } = Locate();

    public static Result Run(IEnumerable<string> args, string workingDirectory, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using Process process = Start(args, workingDirectory, environment);
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"wildscope {string.Join(' ', args)} did not exit within {Timeout.TotalSeconds} s");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the executable with its output redirected, for a test that acts on it while it runs.</summary>
    public static Process Start(IEnumerable<string> args, string workingDirectory, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        start.ArgumentList.Add(DllPath);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started");
    }

    // The test build copies the executable beside the tests; a build that did not is found in its own output folder.
    private static string Locate()
    {
        string here = AppContext.BaseDirectory;
        string beside = Path.Combine(here, "wildscope.dll");
        if (File.Exists(beside) && File.Exists(Path.Combine(here, "wildscope.runtimeconfig.json")))
        {
            return beside;
        }

        string mirrored = here.Replace(
            $"{Path.DirectorySeparatorChar}tests{Path.DirectorySeparatorChar}desktop{Path.DirectorySeparatorChar}",
            $"{Path.DirectorySeparatorChar}src{Path.DirectorySeparatorChar}desktop{Path.DirectorySeparatorChar}");
        string other = Path.Combine(mirrored, "wildscope.dll");
        return File.Exists(other) ? other : throw new FileNotFoundException($"wildscope.dll is neither in {here} nor in {mirrored}; build the solution first");
    }
}
