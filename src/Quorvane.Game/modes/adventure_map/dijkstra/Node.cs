namespace Dijkstra;

/// <summary>A cell of a grid in a <see cref="Graph"/>: where it is, what leaving it costs, and where one can step from it.</summary>
public sealed class Node
{
    private readonly List<Node> m_Connections = [];

    public Node(int x, int y, int weight)
    {
        this.x = x;
        this.y = y;
        this.weight = weight;
    }

    public int x { get; }

    public int y { get; }

    /// <summary>Leaving this node costs <c>weight + 1</c>; the node stepped onto costs nothing.</summary>
    public int weight { get; }

    /// <summary>The nodes one can step to from here, in the order they were added.</summary>
    public List<Node> connections => m_Connections;

    /// <summary>The connection at <paramref name="index"/>.</summary>
    public Node this[int index] => m_Connections[index];

    // Scratch of the search running over this node: its place in the graph's list and the search it belongs to.
    internal int SearchIndex { get; set; }

    internal int SearchStamp { get; set; }

    /// <summary>Adds a one-way connection to <paramref name="node"/>; none is ignored, a repeat is kept.</summary>
    public void AddConnection(Node? node)
    {
        if (node != null)
            m_Connections.Add(node);
    }

    /// <summary>The cost of leaving this node.</summary>
    public float GetDistance() => weight + 1;
}
