using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using CityCab.Game.garage;

namespace CityCab.Game.scenes.data;

/// <summary>
/// Reads every file of the content folder, and writes the city's for the authoring tool. Reading is strict: an
/// unknown or missing key, a null, a value of the wrong kind, trailing junk or a broken rule of the file's kind
/// (the catalogue's id order and numbers, the conversation's length, the names' two lists) fails with a <see cref="ContentException"/> naming the
/// file, line and path. Writing lays the JSON out for diffs: anything short stays on one line, longer lists get
/// one entry a line.
/// </summary>
public static class ContentLoader
{
    public const string CityFile = "city.json";
    public const string RoadGraphFile = "roadgraph.json";
    public const string PlacesFile = "places.json";
    public const string TrafficFile = "traffic.json";
    public const string LanesFile = "lanes.json";
    public const string CarsFile = "cars.json";
    public const string ConversationFile = "conversation.json";
    public const string NamesFile = "names.json";
    public const string CareerFile = "career.json";

    /// <summary>Every file the game reads from the content folder.</summary>
    public static readonly IReadOnlyList<string> Files = [CityFile, RoadGraphFile, PlacesFile, TrafficFile, LanesFile, CarsFile, ConversationFile, NamesFile, CareerFile];

    private const int LineWidth = 120;

    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        NumberHandling = JsonNumberHandling.Strict,
        // The car catalogue's records are the garage's field classes.
        IncludeFields = true,
        Converters = { new CityDataVector3Converter() },
    };

    /// <summary>The content folder shipped beside the game.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Lazy<GameContent> _shipped = new(() => Load(DefaultDirectory));

    /// <summary>The shipped content, read once and shared by every scene that builds from it.</summary>
    public static GameContent Shipped => _shipped.Value;

    /// <summary>Every file of <paramref name="directory"/>.</summary>
    /// <exception cref="ContentException">A file is missing, unreadable or wrong.</exception>
    public static GameContent Load(string directory) =>
        new(LoadCity(directory), LoadCars(directory), LoadConversation(directory), LoadNames(directory), LoadCareer(directory));

    /// <summary>The city's files: the streets and what stands on them, the road graph, places, traffic and lanes.</summary>
    public static CityContent LoadCity(string directory) => new(
        Load<CityData>(Path.Combine(directory, CityFile)),
        Load<RoadGraphData>(Path.Combine(directory, RoadGraphFile)),
        Load<PlacesData>(Path.Combine(directory, PlacesFile)),
        Load<TrafficData>(Path.Combine(directory, TrafficFile)),
        Load<LaneGraphData>(Path.Combine(directory, LanesFile)));

    /// <summary>The garage's catalogue of cars.</summary>
    public static List<CarSpec> LoadCars(string directory) =>
        CarCatalog.Checked(Load<List<CarSpec>>(Path.Combine(directory, CarsFile)));

    /// <summary>The career's chapters and their missions.</summary>
    public static CareerData LoadCareer(string directory) =>
        CareerData.Checked(Load<CareerData>(Path.Combine(directory, CareerFile)));

    /// <summary>The customers' small talk.</summary>
    public static ConversationData LoadConversation(string directory) =>
        ConversationData.Checked(Load<ConversationData>(Path.Combine(directory, ConversationFile)));

    /// <summary>
    /// The entries duel opponents are named from: names, with "FirstNames:" and "SurNames:" saying which list the
    /// names after them go to.
    /// </summary>
    public static IReadOnlyList<string> LoadNames(string directory) =>
        NameList.Checked(Load<List<string>>(Path.Combine(directory, NamesFile)));

    public static T Load<T>(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(Path.GetFileName(path), null, null, $"cannot be read: {e.Message}", e);
        }
        return Parse<T>(text, Path.GetFileName(path));
    }

    /// <summary>Reads one data file's text; <paramref name="fileName"/> is used in error messages.</summary>
    public static T Parse<T>(string json, string fileName)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("the file holds null");
        }
        catch (JsonException e)
        {
            int line = (int)(e.LineNumber ?? 0) + 1;
            throw new ContentException(fileName, line, e.Path ?? "$", FirstSentence(e.Message), e);
        }
    }

    public static string Serialize<T>(T value)
    {
        var node = JsonSerializer.SerializeToNode(value, Options) ?? throw new ArgumentNullException(nameof(value));
        var text = new StringBuilder();
        Layout(node, text, 0);
        return text.Append('\n').ToString();
    }

    private static void Layout(JsonNode? node, StringBuilder text, int indent)
    {
        string compact = node?.ToJsonString(Options) ?? "null";
        if (compact.Length + indent <= LineWidth || node is not (JsonArray or JsonObject))
        {
            text.Append(compact);
            return;
        }
        string inner = new(' ', indent + 2);
        bool isArray = node is JsonArray;
        text.Append(isArray ? "[\n" : "{\n");
        var items = isArray
            ? node.AsArray().Select(item => (Key: (string?)null, Value: item)).ToList()
            : node.AsObject().Select(pair => (Key: (string?)pair.Key, Value: pair.Value)).ToList();
        for (int i = 0; i < items.Count; i++)
        {
            text.Append(inner);
            if (items[i].Key is { } key)
            {
                text.Append(JsonSerializer.Serialize(key)).Append(": ");
            }
            Layout(items[i].Value, text, indent + 2);
            text.Append(i + 1 < items.Count ? ",\n" : "\n");
        }
        text.Append(' ', indent).Append(isArray ? ']' : '}');
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
