namespace Dijkstra;

/// <summary>A path found by <see cref="Graph.GetShortestPath"/>: its nodes from start to end and its length once baked.</summary>
public sealed class Path
{
    private readonly List<Node> m_Nodes = [];
    private float m_Length;

    /// <summary>The nodes from the start to the end, both included; callers may edit the list in place.</summary>
    public List<Node> nodes => m_Nodes;

    /// <summary>The cost of the path as <see cref="Bake"/> last summed it; 0 until then.</summary>
    public float length => m_Length;

    /// <summary>
    /// Sums the path's cost: each node adds its step cost once for every connection to a node of the path not yet
    /// walked. For a path whose only adjacent pairs are its consecutive nodes this is the path's cost.
    /// </summary>
    public void Bake()
    {
        m_Length = 0f;
        if (m_Nodes.Count == 0)
            return;
        var onPath = new HashSet<Node>(m_Nodes);
        var walked = new HashSet<Node>();
        foreach (var node in m_Nodes)
        {
            foreach (var next in node.connections)
            {
                if (onPath.Contains(next) && !walked.Contains(next))
                    m_Length += node.weight + 1;
            }
            walked.Add(node);
        }
    }
}
