using System.Text.Json;
using System.Text.Json.Nodes;
using CityCab.Engine.Core;

namespace CityCab.Engine.Hosting;

/// <summary>The JSON summary of a run, headless or in a window: frames, times, the scene, exceptions, counters and the game's sections.</summary>
public static class RunReport
{
    private static readonly JsonSerializerOptions _options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // The report's sections are whatever the game hands in, so they are read by reflection, asked for here because
        // a trimmed build turns the implicit one off (it keeps the game's own assemblies whole, so their types stay readable).
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// At the default frame time, 600 frames give a simSeconds of 10, however long the wall clock
    /// ran.
    /// </summary>
    public static JsonObject Build(HeadlessHost host, double wallSeconds) =>
        Build(host.Runtime, host.Frames, host.SimSeconds, wallSeconds, host.ScriptErrors);

    /// <summary>The report of any run of <paramref name="runtime"/>: <paramref name="simSeconds"/> is the frame time it counted.</summary>
    public static JsonObject Build(Runtime runtime, long frames, double simSeconds, double wallSeconds, IReadOnlyList<string> scriptErrors)
    {
        var diagnostics = runtime.Diagnostics;
        var report = new JsonObject
        {
            ["frames"] = frames,
            ["simSeconds"] = Math.Round(simSeconds, 3),
            ["wallSeconds"] = Math.Round(wallSeconds, 3),
            ["scene"] = runtime.Scene?.Name,
            ["exceptions"] = new JsonObject
            {
                ["count"] = diagnostics.ExceptionCount,
                ["first"] = new JsonArray([.. diagnostics.FirstExceptions.Select(e => (JsonNode)new JsonObject
                {
                    ["source"] = e.Source,
                    ["message"] = e.Message,
                    ["stackTop"] = e.StackTop,
                })]),
            },
            ["logLines"] = runtime.Log.LineCount,
            ["scriptErrors"] = new JsonArray([.. scriptErrors.Select(e => (JsonNode)JsonValue.Create(e))]),
            ["frameTimes"] = JsonSerializer.SerializeToNode(diagnostics.Frames.Summary(), _options),
            ["physicsBodies"] = runtime.Physics.BodyCount,
            ["counters"] = new JsonObject([.. runtime.Counters.Values.Select(kv => KeyValuePair.Create(kv.Key, (JsonNode?)JsonValue.Create(kv.Value)))]),
        };
        // Sections come after the fixed keys, so one named "frames" would replace that figure.
        foreach (var (name, section) in diagnostics.ReportSections)
        {
            object? value;
            try
            {
                value = section();
            }
            catch (Exception e)
            {
                // A section that throws leaves its message as its value, and the remaining
                // sections still run.
                value = $"unavailable: {e.Message}";
            }
            // A null result leaves the key out altogether.
            if (value is not null)
            {
                report[name] = JsonSerializer.SerializeToNode(value, value.GetType(), _options);
            }
        }
        return report;
    }

    public static string ToJson(JsonObject report) => report.ToJsonString(_options);
}
