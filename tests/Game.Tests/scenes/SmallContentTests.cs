/*
 * Checks that the city still plays when one of its content lists is cut down or emptied. For each
 * name in Shrinks the test copies the shipped folder, applies the edit that Shrink returns to one
 * JSON file, loads the folder and builds the play scene from it, and the autopilot then drives
 * until a customer boards. No exception may have been counted by then or in the five seconds
 * after. A name added to Shrinks needs its own arm in Shrink, which throws for names it does not
 * know.
 */
using System.Text.Json.Nodes;
using CityCab.Engine.Hosting;
using CityCab.Engine.Scenes;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.scenes.data;
using CityCab.Game.setup;
using CityCab.Game.Tests.scenes.data;

namespace CityCab.Game.Tests.scenes;

/// <summary>Content the loader accepts but smaller than what ships: the taxi job plays on it.</summary>
public sealed class SmallContentTests
{
    private const float FrameTime = 0.02f;

    public static TheoryData<string> Shrinks =>
    [
        "one waiting place and one destination", "no traffic cars", "no petrol stations",
        "one conversation pair", "fourteen conversation pairs", "no conversation pairs",
    ];

    [Theory]
    [MemberData(nameof(Shrinks))]
    public void The_autopilot_plays_the_city_on_smaller_content(string shrink)
    {
        using var folder = new ContentCopy();
        var (file, change) = Shrink(shrink);
        var json = JsonNode.Parse(File.ReadAllText(folder.PathOf(file)))!;
        change(json);
        File.WriteAllText(folder.PathOf(file), json.ToJsonString());
        var content = ContentLoader.Load(folder.Directory);

        // The scene is registered in a catalogue of its own, so that Build gets the shrunken
        // content loaded above.
        using var host = new HeadlessHost(new SceneCatalog().Register(PlayScene.Name, scene => PlayScene.Build(scene, content)), FrameTime);
        GameServices.InstallForTests(host.Runtime);
        Autopilot.Install(host.Runtime);
        host.Start(PlayScene.Name);
        // Boarding starts the small talk, the one use of the conversation.
        host.StepUntil(() => host.Runtime.Counters.Get("taxi.boardings") >= 1, maxFrames: (int)(180 / FrameTime));

        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
        // The extra seconds give the small talk time to run, which matters most for the cases with
        // one conversation pair or none.
        host.StepSeconds(5);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    private static (string File, Action<JsonNode> Change) Shrink(string shrink) => shrink switch
    {
        "one waiting place and one destination" => (ContentLoader.PlacesFile, places =>
        {
            Keep(places["PedestrianPoss"]!.AsArray(), 1);
            // The first destination far enough from the first waiting place for a fare.
            var from = places["PedestrianPoss"]![0]!["Position"]!.AsArray();
            var destinations = places["PedestrianTargetPoss"]!.AsArray();
            var far = destinations.First(d => Distance(d!["Position"]!.AsArray(), from) is > CityDataChecks.JobMinDistance and < CityDataChecks.JobMaxDistance)!;
            destinations.Clear();
            destinations.Add(far.DeepClone());
        }
        ),
        "no traffic cars" => (ContentLoader.TrafficFile, traffic => traffic["Cars"]!.AsArray().Clear()),
        "no petrol stations" => (ContentLoader.CityFile, city => city["PetrolStations"]!.AsArray().Clear()),
        "one conversation pair" => (ContentLoader.ConversationFile, talk => Keep(talk["pairs"]!.AsArray(), 1)),
        "fourteen conversation pairs" => (ContentLoader.ConversationFile, talk => Keep(talk["pairs"]!.AsArray(), 14)),
        "no conversation pairs" => (ContentLoader.ConversationFile, talk => talk["pairs"]!.AsArray().Clear()),
        _ => throw new ArgumentOutOfRangeException(nameof(shrink)),
    };

    /// <summary>
    /// Removes from the end, so the first entries stay in their order; a list that is already short
    /// enough is left as it is.
    /// </summary>
    private static void Keep(JsonArray list, int count)
    {
        while (list.Count > count)
        {
            list.RemoveAt(list.Count - 1);
        }
    }

    /// <summary>
    /// Straight-line distance over all three coordinates: from [0, 0, 0] to [3, 0, 4] it is the
    /// root of 9 + 16, which is 5.
    /// </summary>
    private static float Distance(JsonArray a, JsonArray b) =>
        MathF.Sqrt(Enumerable.Range(0, 3).Sum(i => MathF.Pow((float)a[i]! - (float)b[i]!, 2)));
}
