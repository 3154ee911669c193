using System.Text.Json.Serialization;
using CityCab.Engine.Core;

namespace CityCab.Game.platform;

/// <summary>The serialization code of the game's settings.json and of the run state a replay starts from, made at build time so a trimmed build can read them.</summary>
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(RuntimeTiming))]
public sealed partial class SettingsJsonContext : JsonSerializerContext;
