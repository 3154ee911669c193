namespace CityCab.Game.scenes.data;

/// <summary>All the city's data files, loaded together.</summary>
public sealed record CityContent(CityData City, RoadGraphData RoadGraph, PlacesData Places, TrafficData Traffic, LaneGraphData Lanes);
