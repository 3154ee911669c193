using System.Diagnostics;

namespace CityCab.App.Tests;

/// <summary>The built program as a child process, with its output read.</summary>
internal static class AppProcess
{
    /// <summary>Starts the program with its output redirected (and drained); the caller ends it.</summary>
    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CityCab.dll"));
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        var process = Process.Start(info)!;
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        return process;
    }

    /// <summary>Runs the program to its end (a minute at most) and gives its exit code and output.</summary>
    public static (int Code, string Stdout, string Stderr) Run(params string[] args) => RunIn(AppContext.BaseDirectory, args);

    /// <summary>Runs the program built in <paramref name="programDir"/> (a copy, say) as <see cref="Run"/> does.</summary>
    public static (int Code, string Stdout, string Stderr) RunIn(string programDir, params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(programDir, "CityCab.dll"));
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not finish");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
