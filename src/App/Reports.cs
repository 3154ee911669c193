namespace CityCab.App;

internal static class Reports
{
    /// <summary>
    /// Checks before the run that the report can be written where it was asked for, so that a long run does not end
    /// in losing it; throws <see cref="ArgumentException"/> with a message for the user.
    /// </summary>
    public static void Check(string? target)
    {
        if (target is null or "-")
        {
            return;
        }
        if (string.IsNullOrWhiteSpace(target) || Directory.Exists(target))
        {
            throw new ArgumentException($"--report needs a file to write, and '{target}' is {(Directory.Exists(target) ? "a folder" : "empty")}.");
        }
        bool existed = File.Exists(target);
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(target));
            if (dir is not null)
            {
                Directory.CreateDirectory(dir);
            }
            using (new FileStream(target, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            if (!existed)
            {
                File.Delete(target);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"Cannot write the report to {target}: {e.Message}", e);
        }
    }

    /// <summary>Writes the report to a file, or to standard output for "-"; nothing when no report was asked for.</summary>
    public static void Write(string? target, string json, TextWriter stdout)
    {
        if (target is null)
        {
            return;
        }
        if (target == "-")
        {
            stdout.WriteLine(json);
            return;
        }
        string? dir = Path.GetDirectoryName(Path.GetFullPath(target));
        if (dir is not null)
        {
            Directory.CreateDirectory(dir);
        }
        File.WriteAllText(target, json + Environment.NewLine);
    }
}
