namespace CityCab.Game.scenes.data;

/// <summary>A city data file that cannot be read: the message names the file, the line and the value's path.</summary>
public sealed class CityDataException(string message, Exception? inner = null) : Exception(message, inner);
