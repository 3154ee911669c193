using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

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
        TypeInfoResolver = ContentJsonContext.Default,
    };

    /// <summary>The content folder shipped beside the game.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    private static string? _overrides;
    private static readonly Lazy<GameContent> _shipped = new(() => Load(DefaultDirectory, _overrides));

    /// <summary>The shipped content, read once and shared by every scene that builds from it.</summary>
    public static GameContent Shipped => _shipped.Value;

    /// <summary>
    /// Makes <see cref="Shipped"/> take each file of <paramref name="folder"/> (a player's own content folder) in place
    /// of the shipped file of the same name. The program names it once, before anything reads the content.
    /// </summary>
    /// <exception cref="InvalidOperationException">The content was already read with other overrides.</exception>
    public static void UseOverrides(string folder)
    {
        if (_shipped.IsValueCreated && _overrides != folder)
        {
            throw new InvalidOperationException("The content was already read; its overrides must be named before.");
        }
        _overrides = folder;
    }

    /// <summary>The content files that <paramref name="folder"/> overrides, by their full paths.</summary>
    public static IReadOnlyList<string> OverridesIn(string folder) =>
        [.. Files.Select(file => Path.Combine(folder, file)).Where(File.Exists)];

    /// <summary>
    /// Every file of <paramref name="directory"/>, each replaced by the file of the same name in
    /// <paramref name="overrides"/> where there is one; an overriding file is held to the same rules, and its errors
    /// name it by its full path.
    /// </summary>
    /// <exception cref="ContentException">A file is missing, unreadable or wrong, or the overrides hold a JSON file the game does not read.</exception>
    public static GameContent Load(string directory, string? overrides = null)
    {
        if (overrides is not null && Directory.Exists(overrides))
        {
            foreach (string stray in Directory.GetFiles(overrides, "*.json").Order(StringComparer.Ordinal))
            {
                if (!Files.Contains(Path.GetFileName(stray)))
                {
                    throw new ContentException(stray, null, null, $"is not one of the game's content files ({string.Join(", ", Files)})");
                }
            }
        }
        return new(LoadCity(directory, overrides), LoadCars(directory, overrides), LoadConversation(directory, overrides),
            LoadNames(directory, overrides), LoadCareer(directory, overrides));
    }

    /// <summary>The city's files: the streets and what stands on them, the road graph, places, traffic and lanes.</summary>
    public static CityContent LoadCity(string directory, string? overrides = null) => new(
        Read<CityData>(directory, overrides, CityFile),
        Read<RoadGraphData>(directory, overrides, RoadGraphFile),
        Read<PlacesData>(directory, overrides, PlacesFile),
        Read<TrafficData>(directory, overrides, TrafficFile),
        Read<LaneGraphData>(directory, overrides, LanesFile));

    /// <summary>The garage's catalogue of cars.</summary>
    public static List<CatalogueCar> LoadCars(string directory, string? overrides = null) =>
        Read<List<CatalogueCar>>(directory, overrides, CarsFile, CarCatalog.Checked);

    /// <summary>The career's chapters and their missions.</summary>
    public static CareerData LoadCareer(string directory, string? overrides = null) =>
        Read<CareerData>(directory, overrides, CareerFile, CareerData.Checked);

    /// <summary>The customers' small talk.</summary>
    public static ConversationData LoadConversation(string directory, string? overrides = null) =>
        Read<ConversationData>(directory, overrides, ConversationFile, ConversationData.Checked);

    /// <summary>
    /// The entries duel opponents are named from: names, with "FirstNames:" and "SurNames:" saying which list the
    /// names after them go to.
    /// </summary>
    public static IReadOnlyList<string> LoadNames(string directory, string? overrides = null) =>
        Read<List<string>>(directory, overrides, NamesFile, NameList.Checked);

    // One file, from the overrides when they have it: read, then checked by the rules of its kind.
    private static T Read<T>(string directory, string? overrides, string file, Func<T, T>? check = null)
    {
        string? replacement = overrides is null ? null : Path.Combine(overrides, file);
        if (replacement is null || !File.Exists(replacement))
        {
            var shipped = Load<T>(Path.Combine(directory, file));
            return check is null ? shipped : check(shipped);
        }
        try
        {
            var value = Load<T>(replacement);
            return check is null ? value : check(value);
        }
        catch (ContentException e)
        {
            throw new ContentException(replacement, e.Line, e.Path, e.Problem, e);
        }
    }

    /// <summary>
    /// Reads one data file straight from its bytes: no copy of the whole file is made, which for the city would be a
    /// string twice the file's size.
    /// </summary>
    public static T Load<T>(string path)
    {
        string fileName = Path.GetFileName(path);
        try
        {
            // The serializer keeps its own buffer, so the file is read unbuffered.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0, FileOptions.SequentialScan);
            return Deserialize(() => JsonSerializer.Deserialize<T>(file, Options), fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(fileName, null, null, $"cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Reads one data file's text; <paramref name="fileName"/> is used in error messages.</summary>
    public static T Parse<T>(string json, string fileName) => Deserialize(() => JsonSerializer.Deserialize<T>(json, Options), fileName);

    private static T Deserialize<T>(Func<T?> read, string fileName)
    {
        try
        {
            return read() ?? throw new JsonException("the file holds null");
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
