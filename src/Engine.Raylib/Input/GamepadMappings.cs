using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib.Input;

/// <summary>The player's own gamepad mappings (SDL's gamecontrollerdb format), added to the ones raylib ships with.</summary>
internal static class GamepadMappings
{
    /// <summary>Hands the file's mappings to raylib, if the file is there; a file that cannot be read is logged and left.</summary>
    public static void Load(string? path, Action<string> log)
    {
        if (path is null || !File.Exists(path))
        {
            return;
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"gamepad mappings {path} not read: {e.Message}");
            return;
        }
        int mappings = CountMappings(text);
        int result = SetGamepadMappings(text);
        log(result > 0 ? $"gamepad mappings: {mappings} read from {path}" : $"gamepad mappings: {path} was refused (no line in SDL's gamecontrollerdb format)");
    }

    /// <summary>The mapping lines of a gamecontrollerdb text: every line that is neither empty nor a comment.</summary>
    public static int CountMappings(string text) =>
        text.Split('\n').Count(l => l.Trim() is { Length: > 0 } line && !line.StartsWith('#'));
}
