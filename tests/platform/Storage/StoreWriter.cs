using System.Diagnostics;
using System.Globalization;

namespace Wildscope.Platform.Tests;

/// <summary>The child-process store writer (tests/storewriter), for faults a test process cannot suffer itself.</summary>
internal static class StoreWriter
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Starts the writer with its output redirected; the caller reads, kills or waits for it.</summary>
    public static Process Start(IEnumerable<string> args) =>
        Process.Start(Info(args, fileSizeBlocks: null)) ?? throw new InvalidOperationException("the store writer did not start");

    /// <summary>
    /// Runs the writer to its end. With <paramref name="fileSizeBlocks"/> no file it writes may grow
    /// past that many 512-byte blocks, as on a full disk: writes fail with EFBIG instead of a signal.
    /// </summary>
    public static Result Run(IEnumerable<string> args, int? fileSizeBlocks = null)
    {
        using Process process = Process.Start(Info(args, fileSizeBlocks)) ?? throw new InvalidOperationException("the store writer did not start");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the store writer {string.Join(' ', args)} did not exit within {Timeout.TotalSeconds} s");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    private static ProcessStartInfo Info(IEnumerable<string> args, int? fileSizeBlocks)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Wildscope.StoreWriter.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        ProcessStartInfo start;
        if (fileSizeBlocks is int blocks)
        {
            start = new ProcessStartInfo("bash");
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add($"trap '' XFSZ; ulimit -f {blocks.ToString(CultureInfo.InvariantCulture)}; exec \"$0\" \"$@\"");
            start.ArgumentList.Add(dotnet);
            // The runtime maps its code through a memory file that the limit would deny.
            start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        }
        else
        {
            start = new ProcessStartInfo(dotnet);
        }

        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.ArgumentList.Add(dll);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }
}
