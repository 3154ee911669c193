/*
 * Checks how content files are loaded, refused and overridden. The tests write a text over one
 * file of a ContentCopy, or into a temporary overrides folder, and expect Load to throw a
 * ContentException that points to that file. Messages come in two forms: a fault met while reading
 * the JSON has a line number after the file name, while a broken rule about the loaded values has
 * only the path within the file. Cars and Pairs write otherwise valid texts for the cases about
 * ids and counts.
 */
using CityCab.Game.scenes.data;

namespace CityCab.Game.Tests.scenes.data;

public sealed class ContentLoaderTests
{
    [Fact]
    public void Every_shipped_file_loads()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);

        Assert.NotEmpty(content.City.City.Streets);
        Assert.NotEmpty(content.Cars);
        Assert.NotEmpty(content.Conversation.Pairs);
    }

    /// <summary>
    /// Listed from the folder when the tests run, so a newly shipped file becomes a case without an
    /// edit here, and sorted to keep the cases in a steady order.
    /// </summary>
    public static TheoryData<string> ShippedFiles =>
        [.. Directory.GetFiles(ContentLoader.DefaultDirectory).Select(file => Path.GetFileName(file)).Order()];

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_file_is_read_by_the_loader(string file)
    {
        Assert.Contains(file, ContentLoader.Files);
        using var folder = new ContentCopy();
        // A lone brace is not valid JSON, so Load could only succeed by never reading this file;
        // an exception that names it shows that it is read.
        File.WriteAllText(folder.PathOf(file), "{");

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Directory));

        Assert.Equal(file, e.File);
    }

    /// <summary>
    /// Each row gives the file to overwrite, its new text and the start of the expected message. In
    /// the first row the doubled comma stands on the second line of the text, hence "city.json:2".
    /// Rows often stop before the JSON reader's own wording, which leaves that part open.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        // bad JSON
        { "city.json", "{\n  \"Bounds\": {\"MinX\": 0,,\n}", "city.json:2: $.Bounds: '," },
        { "conversation.json", "", "conversation.json:1: $: The input does not contain any JSON tokens" },
        { "lanes.json", "{\"Lanes\": []} trailing", "lanes.json:1: $: '" },
        // unknown key
        { "cars.json", """[{"id": 0, "Power": 100, "Colour": 3}]""", "cars.json:1: $[0].Colour: " },
        { "conversation.json", "{\n\"pairs\": [],\n\"talk\": 1}", "conversation.json:3: $.talk: " },
        // wrong type
        { "cars.json", """[{"id": 0, "Power": "100"}]""", "cars.json:1: $[0].Power: " },
        { "conversation.json", """{"pairs": [{"question": 7, "answer": "Hi"}]}""", "conversation.json:1: $.pairs[0].question: " },
        { "places.json", """{"PedestrianPoss": [{"Position": [0, 0], "Yaw": 0}], "PedestrianTargetPoss": []}""", "places.json:1: $.PedestrianPoss[0].Position: expected a vector of three finite numbers" },
        { "names.json", """["FirstNames:", "Aiko", 7]""", "names.json:1: $[2]: " },
        { "names.json", """{"FirstNames": ["Aiko"]}""", "names.json:1: $: " },
        // missing required field or a null
        { "cars.json", """[{"id": 0, "Power": 1, "Weight": 1, "MaxSpeed": 1, "Price": 0, "MaxDriveForce": 1, "AntiRoll": 1, "TireFriction": 1}]""", "cars.json:1: $[0]: JSON deserialization for type 'CityCab.Game.scenes.data.CatalogueCar' was missing required properties including: 'MaxBrakeForce'" },
        { "conversation.json", """{"pairs": [{"question": "Hi"}]}""", "conversation.json:1: $.pairs[0]: " },
        { "places.json", """{"PedestrianPoss": []}""", "places.json:1: $: " },
        { "traffic.json", "null", "traffic.json:1: $: the file holds null" },
        // the rules of the file's kind
        { "cars.json", "[]", "cars.json: $: holds 0 cars" },
        { "cars.json", Cars(0, 1, 2, 3, 4, 5, 6, 7, 8, 10), "cars.json: $[9]: record 9 must be car 9" },
        { "cars.json", Cars(Enumerable.Range(0, 11).ToArray()), "cars.json: $: holds 11 cars" },
        { "conversation.json", Pairs(16), "conversation.json: $.pairs: holds 16 pairs" },
        { "conversation.json", """{"pairs": [{"question": "Hi", "answer": ""}]}""", "conversation.json: $.pairs[0]: a pair needs a question and an answer" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_naming_its_file_line_and_path(string file, string text, string expected)
    {
        using var folder = new ContentCopy();
        File.WriteAllText(folder.PathOf(file), text);

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Directory));

        // Only the start is compared, character by character; the full message is passed along so
        // that a failure shows what was really said.
        Assert.True(e.Message.StartsWith(expected, StringComparison.Ordinal), e.Message);
        Assert.Equal(file, e.File);
    }

    [Fact]
    public void A_missing_file_is_refused_by_name()
    {
        using var folder = new ContentCopy();
        File.Delete(folder.PathOf(ContentLoader.TrafficFile));

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Directory));

        Assert.StartsWith("traffic.json: cannot be read", e.Message);
        // Nothing could be read from the file, so there is no line to report.
        Assert.Null(e.Line);
    }

    [Fact]
    public void A_file_in_the_overrides_replaces_the_shipped_one_of_the_same_name_and_only_that_one()
    {
        // The overrides get a folder of their own beside the shipped content, and the finally
        // block deletes it even when an assertion fails.
        string overrides = Directory.CreateTempSubdirectory("citycab-mods").FullName;
        try
        {
            File.WriteAllText(Path.Combine(overrides, ContentLoader.ConversationFile), Pairs(3));

            var content = ContentLoader.Load(ContentLoader.DefaultDirectory, overrides);

            // The three questions come from Pairs(3), in order. Together with the unchanged number
            // of cars below, they show that one file was replaced and the cars still come from the
            // shipped one.
            Assert.Equal(["Question 1, *?", "Question 2, *?", "Question 3, *?"], content.Conversation.Pairs.Select(p => p.Question));
            Assert.Equal(ContentLoader.Shipped.Cars.Count, content.Cars.Count);
            Assert.Equal([Path.Combine(overrides, ContentLoader.ConversationFile)], ContentLoader.OverridesIn(overrides));
        }
        finally
        {
            Directory.Delete(overrides, recursive: true);
        }
    }

    /// <summary>
    /// The last value is what must follow the file's full path in the message. The "car.json" case
    /// is refused for its name alone, so a misspelt override is reported and not passed over.
    /// </summary>
    [Theory]
    [InlineData("cars.json", "[{\"id\": 0,", ":1: $[0]: ")]
    [InlineData("cars.json", "[]", ": $: holds 0 cars")]
    [InlineData("conversation.json", "{\"pairs\": [{\"question\": \"Hi\", \"answer\": \"\"}]}", ": $.pairs[0]: a pair needs a question and an answer")]
    [InlineData("car.json", "[]", ": is not one of the game's content files (city.json, ")]
    public void An_overriding_file_is_held_to_the_same_rules_and_its_errors_name_it_by_its_full_path(string file, string text, string expected)
    {
        string overrides = Directory.CreateTempSubdirectory("citycab-mods").FullName;
        try
        {
            string path = Path.Combine(overrides, file);
            File.WriteAllText(path, text);

            var e = Assert.Throws<ContentException>(() => ContentLoader.Load(ContentLoader.DefaultDirectory, overrides));

            Assert.Equal(path, e.File);
            // For the second case this is the full path followed by ": $: holds 0 cars", where a
            // shipped file would be named without its folder.
            Assert.StartsWith(path + expected, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(overrides, recursive: true);
        }
    }

    /// <summary>
    /// Writes one record for each id in the order given, all with the same valid values, so that a
    /// case can go wrong only in its ids or their number. In the $$ string {{id}} is filled in,
    /// while single braces stay as JSON.
    /// </summary>
    internal static string Cars(params int[] ids) => "[" + string.Join(",\n", ids.Select(id =>
        $$"""{"id": {{id}}, "Power": 115, "Weight": 1380, "MaxSpeed": 180, "Price": 0, "MaxDriveForce": 2600, "AntiRoll": 9000, "TireFriction": 1.05, "MaxBrakeForce": 5200}""")) + "]";

    /// <summary>
    /// Numbers the pairs from 1, so Pairs(3) holds "Question 1, *?" to "Question 3, *?"; Pairs(16)
    /// is refused for its count.
    /// </summary>
    internal static string Pairs(int count) => "{\"pairs\": [" + string.Join(",\n", Enumerable.Range(1, count).Select(i =>
        $$"""{"question": "Question {{i}}, *?", "answer": "Answer {{i}}."}""")) + "]}";
}
