namespace CityCab.Game.core;

/// <summary>The object layers of the driving scenes, for cameras' culling masks and physics queries.</summary>
public static class GameLayers
{
    public const int Default = 0;

    /// <summary>Things only the minimap camera draws (the route line, the map's car mark).</summary>
    public const int Map = 8;

    public const int Player = 9;
    public const int Traffic = 10;

    public static uint Mask(int layer) => 1u << layer;
}
