/*
 * Checks the graph built from a navigation grid and the shortest paths found in it. GridText turns
 * drawings into grids, DijkstraTools.GetGraph makes and links the nodes, and GetShortestPath is
 * compared cell for cell, so the choice between equally cheap paths is pinned as well as the cost.
 * Hand-made cases cover ties, unreachable ends and nodes outside the graph. Random grids are then
 * checked against ReferenceSearch, which defines the expected tie-break.
 */
using Dijkstra;
using static Quorvane.Game.Tests.Modes.AdventureMap.Dijkstra.GridText;

namespace Quorvane.Game.Tests.Modes.AdventureMap.Dijkstra;

public sealed class GraphTests
{
    /// <summary>
    /// In "002/0#1/000" both ways round cost 6: by (2,0) it is 2 + 3 + 1, by (2,2) it is 2 + 1 + 1
    /// + 1 + 1. Only the tie-break separates them. In "000/030/000" the straight way costs 1 + 4 =
    /// 5, so the detour of 4 wins.
    /// </summary>
    [Theory]
    // Of two equally cheap ways the one reaching smaller x later is not taken: cells of column 0 are listed first.
    [InlineData("00/00", "(0,0)", "(1,1)", "(0,0) (0,1) (1,1)", 2f)]
    // Leaving a cell costs its weight + 1; the cell entered costs nothing.
    [InlineData("39", "(0,0)", "(1,0)", "(0,0) (1,0)", 4f)]
    [InlineData("93", "(0,0)", "(1,0)", "(0,0) (1,0)", 10f)]
    // A heavy middle is walked round, on the side of y = 0.
    [InlineData("000/030/000", "(0,1)", "(2,1)", "(0,1) (0,0) (1,0) (2,0) (2,1)", 4f)]
    // The node lowered earlier is taken first though its index is larger: a (distance, index) heap goes by (2,2).
    [InlineData("002/0#1/000", "(2,1)", "(0,0)", "(2,1) (2,0) (1,0) (0,0)", 6f)]
    [InlineData("000/0#0", "(0,1)", "(2,1)", "(0,1) (0,0) (1,0) (2,0) (2,1)", 4f)]
    public void The_cheapest_path_is_found_with_its_tie_break_and_length(string grid, string from, string to, string expected, float length)
    {
        var (graph, nodes) = Build(grid);

        var path = graph.GetShortestPath(At(nodes, from), At(nodes, to));

        Assert.Equal(expected, Cells(path.nodes));
        Assert.Equal(length, path.length);
    }

    [Fact]
    public void A_navigation_value_below_minus_one_has_no_node()
    {
        // The first index is x, so each inner brace is a column: -7 stands at (0, 1) and -1 at (1,
        // 0).
        var graph = DijkstraTools.GetGraph(new[,] { { 0, -7 }, { -1, 2 } }, out var nodes);

        Assert.Equal([(0, 0), (1, 1)], graph.nodes.Select(n => (n.x, n.y)));
        Assert.Null(nodes[0, 1]);
        Assert.Null(nodes[1, 0]);
    }

    [Fact]
    public void Cells_are_listed_column_by_column_and_linked_up_down_left_right()
    {
        var graph = DijkstraTools.GetGraph(Parse("000/000"), out var nodes);

        Assert.Equal("(0,0) (0,1) (1,0) (1,1) (2,0) (2,1)", Cells(graph.nodes));
        // The vertical neighbour comes before left and right, and neighbours off the grid are left
        // out. Both this order and the node order feed the tie-break, so changing either can
        // change which path is found.
        Assert.Equal("(1,1) (0,0) (2,0)", Cells(nodes[1, 0]!.connections));
        Assert.Equal("(1,0) (0,1) (2,1)", Cells(nodes[1, 1]!.connections));
    }

    [Fact]
    public void A_start_that_is_the_end_gives_itself_unbaked()
    {
        var (graph, nodes) = Build("00");

        // The cell's own weight is not charged, as no step leaves it.
        var path = graph.GetShortestPath(nodes[0, 0]!, nodes[0, 0]!);

        Assert.Equal("(0,0)", Cells(path.nodes));
        Assert.Equal(0f, path.length);
    }

    [Fact]
    public void An_unreachable_end_gives_itself_and_an_end_outside_the_graph_gives_nothing()
    {
        var (graph, nodes) = Build("0#0");
        var stranger = new Node(5, 5, 0);

        // An unreachable end still yields one node, the end itself, so an empty list is no test
        // for reachability; a path that does not begin at the start means there is no way.
        Assert.Equal("(2,0)", Cells(graph.GetShortestPath(nodes[0, 0]!, nodes[2, 0]!).nodes));
        Assert.Empty(graph.GetShortestPath(nodes[0, 0]!, stranger).nodes);
        Assert.Equal("(2,0)", Cells(graph.GetShortestPath(stranger, nodes[2, 0]!).nodes));
    }

    [Fact]
    public void A_connection_to_a_node_outside_the_graph_is_never_followed()
    {
        var (graph, nodes) = Build("00");
        // Both nodes are linked but never listed in the graph. They form a detour to (1, 0), and
        // the search must neither use it nor reach the second node as an end.
        var outside = new Node(0, 1, 0);
        var beyond = new Node(1, 1, 0);
        nodes[0, 0]!.AddConnection(outside);
        outside.AddConnection(beyond);
        beyond.AddConnection(nodes[1, 0]);

        Assert.Equal("(0,0) (1,0)", Cells(graph.GetShortestPath(nodes[0, 0]!, nodes[1, 0]!).nodes));
        Assert.Empty(graph.GetShortestPath(nodes[0, 0]!, beyond).nodes);
    }

    [Fact]
    public void A_missing_node_is_refused()
    {
        var (graph, nodes) = Build("00");

        Assert.Throws<ArgumentNullException>(() => graph.GetShortestPath(null!, nodes[0, 0]!));
        Assert.Throws<ArgumentNullException>(() => graph.GetShortestPath(nodes[0, 0]!, null!));
    }

    [Fact]
    public void Searches_leave_nothing_behind_between_graphs_that_share_nodes()
    {
        var (graph, nodes) = Build("000/0#0/000");
        var half = new Graph();
        // The half graph shares its nodes with the full one, and their links to column 2 remain.
        // Anything a search stored on the nodes would leak into the next search, and the third
        // search must repeat the first.
        half.SetNodes([.. graph.nodes.Where(n => n.x < 2)]);
        var first = Cells(graph.GetShortestPath(nodes[0, 0]!, nodes[2, 2]!).nodes);

        Assert.Equal("(0,0) (0,1) (0,2) (1,2)", Cells(half.GetShortestPath(nodes[0, 0]!, nodes[1, 2]!).nodes));
        Assert.Equal(first, Cells(graph.GetShortestPath(nodes[0, 0]!, nodes[2, 2]!).nodes));
    }

    [Theory]
    [InlineData(1, 400, 2, 8, 0.25)]
    [InlineData(2, 400, 5, 12, 0.2)]
    [InlineData(3, 200, 8, 12, 0.1)]
    [InlineData(4, 20, 25, 30, 0.15)]
    public void Random_grids_give_the_reference_searchs_paths(int seed, int grids, int minSide, int maxSide, double blocked)
    {
        // A fixed seed makes each run draw the same grids, so a failure can be repeated.
        var random = new Random(seed);
        for (var g = 0; g < grids; g++)
        {
            int width = random.Next(minSide, maxSide + 1), height = random.Next(minSide, maxSide + 1);
            var navigation = new int[width, height];
            for (var x = 0; x < width; x++)
            {
                // A quarter of the open cells weigh 1 to 3 and the rest 0, which gives many
                // equally cheap paths and so exercises the tie-break.
                for (var y = 0; y < height; y++)
                    navigation[x, y] = random.NextDouble() < blocked ? -1 : random.Next(4) == 0 ? random.Next(1, 4) : 0;
            }

            var graph = DijkstraTools.GetGraph(navigation, out _);
            // Small grids can be blocked entirely, a 1 × 1 one with a chance of 0.25, and then
            // there is no node to pick.
            if (graph.nodes.Count == 0)
                continue;
            for (var pair = 0; pair < 3; pair++)
            {
                // Start and end may coincide or be cut off from each other; those results must
                // match the reference too.
                var start = graph.nodes[random.Next(graph.nodes.Count)];
                var end = graph.nodes[random.Next(graph.nodes.Count)];
                var expected = ReferenceSearch.ShortestPath(graph.nodes, start, end);

                var found = graph.GetShortestPath(start, end);

                Assert.True(Cells(expected.nodes) == Cells(found.nodes),
                    $"grid {g} of seed {seed}, {Cells([start])} to {Cells([end])}: expected {Cells(expected.nodes)}, found {Cells(found.nodes)}");
                // Exact comparison works because the lengths are sums of small whole numbers,
                // which a float holds without rounding.
                Assert.Equal(expected.length, found.length);
            }
        }
    }

    private static (Graph Graph, Node?[,] Nodes) Build(string grid)
    {
        var graph = DijkstraTools.GetGraph(Parse(grid), out var nodes);
        return (graph, nodes);
    }

    /// <summary>
    /// The cell must be open: a blocked one has a null entry, which the search would refuse.
    /// </summary>
    private static Node At(Node?[,] nodes, string cell)
    {
        var (x, y) = Cell(cell);
        return nodes[x, y]!;
    }
}
