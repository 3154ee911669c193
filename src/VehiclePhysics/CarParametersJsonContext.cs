using System.Text.Json.Serialization;

namespace CityCab.VehiclePhysics;

/// <summary>The car description's serialization code, made at build time so a trimmed build can read it.</summary>
[JsonSerializable(typeof(CarParameters))]
internal sealed partial class CarParametersJsonContext : JsonSerializerContext;
