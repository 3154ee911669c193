namespace CityCab.Game.core;

/// <summary>The object layers of the driving scenes, for cameras' culling masks and physics queries.</summary>
public static class GameLayers
{
    /// <summary>Things only the minimap camera draws (the route line, the map's car mark).</summary>
    public const int Map = 8;

    /// <summary>The driven car (traffic and its volumes keep to their own layers, from 20 up).</summary>
    public const int Player = 9;

    public static uint Mask(int layer) => 1u << layer;
}
