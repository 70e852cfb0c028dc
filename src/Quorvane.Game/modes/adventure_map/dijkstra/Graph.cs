namespace Dijkstra;

/// <summary>
/// A set of nodes and the cheapest-path search over them. Of several equally cheap paths the search returns the one
/// whose nodes were settled first: nodes of equal distance are taken in the order their distance was last lowered,
/// and those lowered together (by the same node) in the order they stood before, down to the order of the node list.
/// </summary>
/// <remarks>
/// The search runs on a priority queue keyed by (distance, sequence): a node's sequence is renewed each time its
/// distance drops, in the order of the keys the lowered nodes had. That takes nodes in exactly the order of a search
/// that re-sorts its whole open list, stably, at every step, at a fraction of its cost. A connection to a node outside
/// the list is never followed; a weight below -1 costs nothing to leave, like -1.
/// </remarks>
public sealed class Graph
{
    private static int s_stamp;

    private List<Node> m_Nodes = [];
    private readonly PriorityQueue<int, (float Distance, int Sequence)> _open = new();
    private readonly List<(int Node, float Distance, int Sequence)> _lowered = [];
    private float[] _distance = [];
    private int[] _sequence = [];
    private int[] _previous = [];
    private bool[] _settled = [];

    /// <summary>The nodes of the graph; their order breaks the last ties of the search.</summary>
    public List<Node> nodes => m_Nodes;

    /// <summary>Makes <paramref name="nodes"/> itself (not a copy) the graph's node list.</summary>
    public void SetNodes(List<Node> nodes) => m_Nodes = nodes ?? throw new ArgumentNullException(nameof(nodes));

    /// <summary>
    /// The cheapest path from <paramref name="start"/> to <paramref name="end"/>, baked: [start] (not baked) when both
    /// are one node, [end] when no path reaches it, no nodes when <paramref name="end"/> is not in the graph.
    /// </summary>
    /// <exception cref="ArgumentNullException">Either node is missing.</exception>
    public Path GetShortestPath(Node start, Node end)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(end);
        var path = new Path();
        if (start == end)
        {
            path.nodes.Add(start);
            return path;
        }

        var stamp = Prepare();
        var from = start.SearchStamp == stamp ? start.SearchIndex : -1;
        var to = end.SearchStamp == stamp ? end.SearchIndex : -1;
        if (from >= 0 && Search(from, to, stamp))
        {
            for (var node = to; node >= 0; node = _previous[node])
                path.nodes.Add(m_Nodes[node]);
            path.nodes.Reverse();
        }
        else if (to >= 0)
        {
            path.nodes.Add(end);
        }

        path.Bake();
        return path;
    }

    /// <summary>Numbers the nodes for this search and clears the tables; gives the search's stamp.</summary>
    private int Prepare()
    {
        var count = m_Nodes.Count;
        if (_distance.Length < count)
        {
            _distance = new float[count];
            _sequence = new int[count];
            _previous = new int[count];
            _settled = new bool[count];
        }

        var stamp = unchecked(++s_stamp);
        for (var i = 0; i < count; i++)
        {
            var node = m_Nodes[i];
            node.SearchIndex = i;
            node.SearchStamp = stamp;
            _distance[i] = float.MaxValue;
            _sequence[i] = i;
            _previous[i] = -1;
            _settled[i] = false;
        }

        _open.Clear();
        return stamp;
    }

    /// <summary>Settles nodes from <paramref name="from"/> on until <paramref name="to"/> is settled; false when it never is.</summary>
    private bool Search(int from, int to, int stamp)
    {
        var next = m_Nodes.Count;
        _distance[from] = 0f;
        _open.Enqueue(from, (0f, _sequence[from]));
        while (_open.TryDequeue(out var current, out var key))
        {
            if (_settled[current] || key.Sequence != _sequence[current])
                continue;
            _settled[current] = true;
            if (current == to)
                return true;

            var node = m_Nodes[current];
            var reached = _distance[current] + Math.Max(0, node.weight + 1);
            _lowered.Clear();
            foreach (var neighbour in node.connections)
            {
                if (neighbour.SearchStamp != stamp)
                    continue;
                var index = neighbour.SearchIndex;
                if (_settled[index] || !(reached < _distance[index]))
                    continue;
                _lowered.Add((index, _distance[index], _sequence[index]));
                _distance[index] = reached;
                _previous[index] = current;
            }

            // Nodes lowered together keep the order their old keys gave them.
            for (var i = 1; i < _lowered.Count; i++)
            {
                var item = _lowered[i];
                var j = i - 1;
                for (; j >= 0 && Before(item, _lowered[j]); j--)
                    _lowered[j + 1] = _lowered[j];
                _lowered[j + 1] = item;
            }

            foreach (var (index, _, _) in _lowered)
            {
                _sequence[index] = next++;
                _open.Enqueue(index, (reached, _sequence[index]));
            }
        }

        return false;
    }

    private static bool Before((int Node, float Distance, int Sequence) a, (int Node, float Distance, int Sequence) b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Sequence < b.Sequence);
}
