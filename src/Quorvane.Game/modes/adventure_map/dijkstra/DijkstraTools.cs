namespace Dijkstra;

/// <summary>Builds the graph of a grid of navigation values.</summary>
public static class DijkstraTools
{
    /// <summary>
    /// The graph of <paramref name="navigation"/> (indexed [x, y]): a node for each cell whose value is 0 or more (its
    /// weight), none for a blocked one; nodes listed column by column ((0,0), (0,1), …, then x = 1) and each linked
    /// to its neighbours above, below, left and right, in that order. <paramref name="nodeMap"/> gives each cell's node.
    /// </summary>
    /// <remarks>-1 marks a blocked cell; a value below it is read as blocked too.</remarks>
    public static Graph GetGraph(int[,] navigation, out Node?[,] nodeMap)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        int width = navigation.GetLength(0), height = navigation.GetLength(1);
        var map = new Node?[width, height];
        var list = new List<Node>(width * height);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                if (navigation[x, y] <= -1)
                    continue;
                var node = new Node(x, y, navigation[x, y]);
                map[x, y] = node;
                list.Add(node);
            }
        }

        foreach (var node in list)
        {
            int x = node.x, y = node.y;
            if (y > 0)
                node.AddConnection(map[x, y - 1]);
            if (y < height - 1)
                node.AddConnection(map[x, y + 1]);
            if (x > 0)
                node.AddConnection(map[x - 1, y]);
            if (x < width - 1)
                node.AddConnection(map[x + 1, y]);
        }

        var graph = new Graph();
        graph.SetNodes(list);
        nodeMap = map;
        return graph;
    }
}
