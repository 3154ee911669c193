namespace CityCab.Game.navigation;

/// <summary>An undirected road between two numbered points of the minimap's road graph (-1 while unset).</summary>
public sealed class Edge
{
    public int A = -1;
    public int B = -1;

    public Edge() { }

    public Edge(int a, int b)
    {
        A = a;
        B = b;
    }
}
