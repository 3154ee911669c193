using System.Text.Json;
using System.Text.Json.Nodes;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;

namespace CityCab.App;

internal static class Reports
{
    /// <summary>A window run's report: the scene, what its frames cost and drew, and the physics bodies at the end.</summary>
    public static string WindowJson(Runtime runtime) => RunReport.ToJson(new JsonObject
    {
        ["scene"] = runtime.Scene?.Name,
        ["frameTimes"] = JsonSerializer.SerializeToNode(runtime.Diagnostics.Frames.Summary(), new JsonSerializerOptions(JsonSerializerDefaults.Web)),
        ["lastFrame"] = JsonSerializer.SerializeToNode(runtime.Diagnostics.Frames.Last, new JsonSerializerOptions(JsonSerializerDefaults.Web)),
        ["physicsBodies"] = runtime.Physics.BodyCount,
        ["exceptions"] = runtime.Diagnostics.ExceptionCount,
    });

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
