namespace CityCab.App;

internal static class Reports
{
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
