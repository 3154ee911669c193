using CityCab.Game.setup;

namespace CityCab.App;

/// <summary>The run's last word on its saves: a run whose last flush failed ends with a line saying so and its own exit code.</summary>
internal static class FinalSave
{
    /// <summary>The exit code of a run that ended with progress it could not save.</summary>
    public const int ExitCode = 7;

    /// <summary>Closes the services; 0 when everything was saved, else <see cref="ExitCode"/> after one line on <paramref name="stderr"/>.</summary>
    public static int Close(InstalledServices services, TextWriter stderr)
    {
        if (services.Close())
        {
            return 0;
        }
        stderr.WriteLine($"The last progress could not be saved to {services.Store.Path} ({services.Store.WriteFailure}); it is lost.");
        return ExitCode;
    }
}
