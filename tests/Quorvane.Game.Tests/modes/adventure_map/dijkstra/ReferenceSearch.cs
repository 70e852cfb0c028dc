using Dijkstra;
using DPath = Dijkstra.Path;

namespace Quorvane.Game.Tests.Modes.AdventureMap.Dijkstra;

/// <summary>
/// The search in its plain form, kept as the reference the graph's own search must match node for node: the whole
/// open list is sorted again, stably, before every step, and the front node is taken.
/// </summary>
internal static class ReferenceSearch
{
    public static DPath ShortestPath(IReadOnlyList<Node> graphNodes, Node start, Node end)
    {
        var path = new DPath();
        if (start == end)
        {
            path.nodes.Add(start);
            return path;
        }

        var open = graphNodes.ToList();
        var distance = graphNodes.ToDictionary(n => n, _ => float.MaxValue);
        distance[start] = 0f;
        var previous = new Dictionary<Node, Node>();
        while (open.Count > 0)
        {
            // OrderBy is a stable sort: nodes of equal distance keep their order from the step before.
            open = [.. open.OrderBy(n => distance[n])];
            var current = open[0];
            open.RemoveAt(0);
            if (current == end)
            {
                for (var node = end; ; node = previous[node])
                {
                    path.nodes.Insert(0, node);
                    if (!previous.ContainsKey(node))
                        break;
                }
                break;
            }

            foreach (var neighbour in current.connections)
            {
                var candidate = distance[current] + (current.weight + 1);
                if (distance.TryGetValue(neighbour, out var known) && candidate < known)
                {
                    distance[neighbour] = candidate;
                    previous[neighbour] = current;
                }
            }
        }

        path.Bake();
        return path;
    }
}
