using System.Reflection;

namespace CityCab.App;

/// <summary>The product's name, version and the git commit it was built from, as the build wrote them into the program.</summary>
internal static class ProductInfo
{
    public const string Name = "City Cab";

    private static readonly string _informational =
        typeof(ProductInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version without its build part ("0.1.0").</summary>
    public static string Version => _informational.Split('+')[0];

    /// <summary>The commit the program was built from, or null for a build made outside git.</summary>
    public static string? Commit => _informational.Split('+') is [_, var commit, ..] && commit.Length > 0 ? commit : null;

    /// <summary>One line for --version, the log and crash reports: "City Cab 0.1.0 (commit 1a2b3c4d5e6f)".</summary>
    public static string Line =>
        $"{Name} {Version} ({(Commit is { } c ? "commit " + c[..Math.Min(12, c.Length)] : "commit unknown: built outside git")})";
}
