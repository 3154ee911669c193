namespace CityCab.Game.scenes.data;

/// <summary>
/// A content file that cannot be read or breaks a rule of its kind. <see cref="Exception.Message"/> reads
/// "file:line: path: problem" (the line and the path when they are known), the form the tests, the authoring tool
/// and the program's start-up message show.
/// </summary>
public sealed class ContentException(string file, int? line, string? path, string problem, Exception? inner = null)
    : Exception(Describe(file, line, path, problem), inner)
{
    /// <summary>The file's name inside the content folder, such as "cars.json", or the full path of a player's file that overrides it.</summary>
    public string File { get; } = file;

    /// <summary>The line of the fault, counted from 1; null when the fault is in the file as a whole.</summary>
    public int? Line { get; } = line;

    /// <summary>The JSON path of the bad value, such as "$.edges[0].A"; null when the fault is in the file as a whole.</summary>
    public string? Path { get; } = path;

    public string Problem { get; } = problem;

    private static string Describe(string file, int? line, string? path, string problem) =>
        file + (line is { } l ? $":{l}" : "") + (path is null ? "" : $": {path}") + ": " + problem;
}
