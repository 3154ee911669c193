namespace CityCab.Game.navigation;

/// <summary>An undirected road between two numbered points of the minimap's road graph (-1 while unset).</summary>
public sealed class RouteEdge
{
    public int A = -1;
    public int B = -1;

    public RouteEdge() { }

    public RouteEdge(int a, int b)
    {
        A = a;
        B = b;
    }
}
