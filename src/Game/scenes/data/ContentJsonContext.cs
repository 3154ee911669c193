using System.Text.Json.Serialization;

namespace CityCab.Game.scenes.data;

/// <summary>
/// The content files' serialization code, made at build time: a trimmed build keeps no reflection over these types,
/// so every type <see cref="ContentLoader"/> reads or writes is listed here.
/// </summary>
// The car catalogue's records are the garage's field classes.
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(CityData))]
[JsonSerializable(typeof(RoadGraphData))]
[JsonSerializable(typeof(PlacesData))]
[JsonSerializable(typeof(TrafficData))]
[JsonSerializable(typeof(LaneGraphData))]
[JsonSerializable(typeof(List<CatalogueCar>))]
[JsonSerializable(typeof(CareerData))]
[JsonSerializable(typeof(ConversationData))]
[JsonSerializable(typeof(List<string>))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
