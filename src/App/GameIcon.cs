namespace CityCab.App;

/// <summary>The game's icon as the build ships it beside the program (assets/icon, painted by the authoring tool).</summary>
internal static class GameIcon
{
    private static readonly int[] _sizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The window icon's PNG files, smallest first.</summary>
    public static IReadOnlyList<string> Files { get; } =
        [.. _sizes.Select(size => Path.Combine(AppContext.BaseDirectory, "assets", "icon", $"citycab-{size}.png"))];
}
