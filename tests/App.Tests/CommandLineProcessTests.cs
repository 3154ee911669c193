using System.Diagnostics;

namespace CityCab.App.Tests;

/// <summary>The built program, run as a player's shell would run it.</summary>
public sealed class CommandLineProcessTests
{
    [Fact]
    public void A_bad_script_stops_the_run_before_it_starts_with_the_line_numbers()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-script").FullName;
        try
        {
            string script = Path.Combine(dir, "bad.txt");
            File.WriteAllText(script, "at 1 click Play\nat later click Quit\n");
            string report = Path.Combine(dir, "report.json");

            var (code, _, stderr) = RunApp("--headless", "--frames", "5", "--script", script, "--report", report);

            Assert.Equal(2, code);
            Assert.Contains("line 2", stderr);
            Assert.False(File.Exists(report), "nothing ran, so there is no report");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Help_lists_the_options()
    {
        var (code, stdout, _) = RunApp("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--headless", "--scene", "--frames", "--dt", "--script", "--data-dir", "--report", "--log" })
        {
            Assert.Contains(option, stdout);
        }
    }

    private static (int Code, string Stdout, string Stderr) RunApp(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CityCab.dll"));
        foreach (var a in args)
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
