using System.Numerics;
using System.Runtime.CompilerServices;

namespace TabbyTray.Engine.Pathfinding;

public enum GridNeighbours
{
    Four,
    Eight,
}

/// <summary>
/// A rectangular grid of nodes lying in the world's x-y plane: grid x runs along world x,
/// grid z along world y. Walkability is kept per cell and applied by <see cref="Scan"/>.
/// </summary>
public sealed class GridGraph
{
    private GridNode[] _nodes = [];
    private bool[] _walkable = [];
    // Node coordinates per column and per row, in thousandths.
    private int[] _columnX = [];
    private int[] _rowY = [];
    // The grid as last scanned, for the nearest-node arithmetic; Center may have moved since.
    private Axis _axisX, _axisY;
    private int _nodeZ;

    public GridGraph(int width, int depth, float nodeSize = 1f, Vector3 center = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(nodeSize, 0f);
        Width = width;
        Depth = depth;
        NodeSize = nodeSize;
        Center = center;
        MakeNodes();
        Scan();
    }

    /// <summary>Place in the pathfinder's list of graphs; -1 until added.</summary>
    public int Index { get; internal set; } = -1;

    internal Pathfinder? Owner { get; set; }

    /// <summary>Number of columns.</summary>
    public int Width { get; }

    /// <summary>Number of rows.</summary>
    public int Depth { get; }

    public float NodeSize { get; }

    /// <summary>World centre of the grid. Takes effect at the next <see cref="Scan"/>.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Takes effect at the next <see cref="Scan"/>.</summary>
    public GridNeighbours Neighbours { get; set; } = GridNeighbours.Eight;

    /// <summary>
    /// Whether a diagonal may pass a corner with one closed side. Without it both sides must be open.
    /// Takes effect at the next <see cref="Scan"/>.
    /// </summary>
    public bool CutCorners { get; set; }

    public float WorldWidth => Width * NodeSize;
    public float WorldDepth => Depth * NodeSize;

    public IReadOnlyList<GridNode> Nodes => _nodes;

    /// <summary>Move cost between side neighbours, in thousandths.</summary>
    internal int StraightCost { get; private set; }

    /// <summary>Move cost between diagonal neighbours, rounded up so the search's estimate never overshoots.</summary>
    internal int DiagonalCost { get; private set; }

    /// <summary>No bounds check: for coordinates a grid connection has already vouched for.</summary>
    internal GridNode NodeAt(int x, int z) => _nodes[z * Width + x];

    internal GridNode[] NodeArray => _nodes;

    public GridNode? GetNode(int x, int z) =>
        (uint)x < (uint)Width && (uint)z < (uint)Depth ? _nodes[z * Width + x] : null;

    public bool IsCellWalkable(int x, int z) => _walkable[CellIndex(x, z)];

    /// <summary>Opens or closes a cell. Takes effect at the next <see cref="Scan"/>.</summary>
    public void SetCellWalkable(int x, int z, bool walkable) => _walkable[CellIndex(x, z)] = walkable;

    /// <summary>
    /// Recomputes node positions, walkability and grid connections in place (the nodes stay the
    /// same objects), then tells the owning pathfinder, so links can follow.
    /// </summary>
    public void Scan()
    {
        var size = (double)NodeSize;
        StraightCost = Int3.ToThousandths(size);
        DiagonalCost = (int)Math.Ceiling(size * Math.Sqrt(2) * Int3.Precision);
        for (var x = 0; x < Width; x++)
            _columnX[x] = Int3.ToThousandths(Center.X + (x + 0.5 - Width * 0.5) * size);
        for (var z = 0; z < Depth; z++)
            _rowY[z] = Int3.ToThousandths(Center.Y + (z + 0.5 - Depth * 0.5) * size);
        _nodeZ = Int3.ToThousandths(Center.Z);
        _axisX.Set(_columnX, (Center.X - Width * 0.5 * size) * Int3.Precision, size * Int3.Precision);
        _axisY.Set(_rowY, (Center.Y - Depth * 0.5 * size) * Int3.Precision, size * Int3.Precision);

        foreach (var node in _nodes)
        {
            node.Position = new Int3(_columnX[node.X], _rowY[node.Z], _nodeZ);
            node.Walkable = _walkable[node.NodeIndex];
        }
        foreach (var node in _nodes)
            node.GridConnections = node.Walkable ? ConnectionsOf(node.X, node.Z) : 0;

        Owner?.OnGraphScanned(this);
    }

    private int ConnectionsOf(int x, int z)
    {
        var mask = 0;
        for (var d = 0; d < 4; d++)
        {
            if (Open(x + GridNode.DirectionX[d], z + GridNode.DirectionZ[d]))
                mask |= 1 << d;
        }
        if (Neighbours == GridNeighbours.Eight)
        {
            for (var d = 4; d < 8; d++)
            {
                if (!Open(x + GridNode.DirectionX[d], z + GridNode.DirectionZ[d])) continue;
                bool side1 = (mask & (1 << (d - 4))) != 0, side2 = (mask & (1 << ((d - 3) & 3))) != 0;
                if (CutCorners ? side1 || side2 : side1 && side2)
                    mask |= 1 << d;
            }
        }
        return mask;
    }

    private bool Open(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && _walkable[z * Width + x];

    private int CellIndex(int x, int z)
    {
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth)
            throw new ArgumentOutOfRangeException(nameof(x), $"cell ({x}, {z}) is outside a {Width}x{Depth} grid");
        return z * Width + x;
    }

    private void MakeNodes()
    {
        _nodes = new GridNode[Width * Depth];
        _walkable = new bool[Width * Depth];
        Array.Fill(_walkable, true);
        for (var z = 0; z < Depth; z++)
            for (var x = 0; x < Width; x++)
                _nodes[z * Width + x] = new GridNode(this, z * Width + x, x, z);
        _columnX = new int[Width];
        _rowY = new int[Depth];
    }

    /// <summary>
    /// The node nearest to a point (in thousandths), by arithmetic: the point's cell along each
    /// axis. Ties go to the lower index. Gives the squared distance in thousandths squared.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal GridNode NearestNode(double px, double py, double pz, out double squaredDistance)
    {
        var index = NearestNodeIndex(px, py, pz, out squaredDistance);
        return _nodes[index];
    }

    /// <summary>As <see cref="NearestNode"/>, giving the node's index; the caller reads the node only if it wins.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int NearestNodeIndex(double px, double py, double pz, out double squaredDistance)
    {
        var x = _axisX.Nearest(px, out var dx);
        var z = _axisY.Nearest(py, out var dy);
        var dz = pz - _nodeZ;
        squaredDistance = dx * dx + dy * dy + dz * dz;
        return z * Width + x;
    }

    internal static double SquaredDistance(GridNode node, double px, double py, double pz)
    {
        var p = node.Position;
        double dx = px - p.X, dy = py - p.Y, dz = pz - p.Z;
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>Grid column and row nearest to a point (thousandths), for the constrained search's rings.</summary>
    internal void NearestCell(double px, double py, out int x, out int z)
    {
        x = _axisX.Nearest(px, out _);
        z = _axisY.Nearest(py, out _);
    }

    /// <summary>One axis of the grid: where its cells' edges and nodes lie, in thousandths.</summary>
    private struct Axis
    {
        private double[] _coordinates;
        // _edges[k] is the edge between cells k - 1 and k, past the origin.
        private double[] _edges;
        private double _origin, _size, _inverseSize, _lastEdge;
        private int _last;
        // True when rounding to thousandths moved no node, so the edges alone decide.
        private bool _exact;

        public void Set(int[] coordinates, double origin, double size)
        {
            var count = coordinates.Length;
            if (_coordinates is null || _coordinates.Length != count)
            {
                _coordinates = new double[count];
                _edges = new double[count + 1];
            }
            _origin = origin;
            _size = size;
            _inverseSize = 1 / size;
            _last = count - 1;
            _lastEdge = _last * size;
            _exact = size == Math.Round(size);
            for (var k = 0; k <= count; k++) _edges[k] = k * size;
            for (var k = 0; k < count; k++)
            {
                _coordinates[k] = coordinates[k];
                _exact &= coordinates[k] == origin + (k + 0.5) * size;
            }
        }

        /// <summary>The index of the node nearest to p along this axis, and p's offset from it.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly int Nearest(double p, out double offset)
        {
            // Cell k spans (edge k, edge k + 1]: a point on an edge belongs to the lower cell.
            var d = p - _origin;
            int i;
            if (!(d > _size)) i = 0;
            else if (d > _lastEdge) i = _last;
            else
            {
                // In range by the tests above, so the plain machine conversion is safe (and much cheaper).
                i = double.ConvertToIntegerNative<int>(d * _inverseSize);
                var edges = _edges;
                if (edges[i] >= d) i--;
                else if (edges[i + 1] < d) i++;
            }
            var coordinates = _coordinates;
            if (!_exact)
            {
                // Rounded coordinates can move an edge by half a thousandth: let them decide.
                if (i > 0 && Math.Abs(p - coordinates[i - 1]) <= Math.Abs(p - coordinates[i])) i--;
                else if (i < _last && Math.Abs(p - coordinates[i + 1]) < Math.Abs(p - coordinates[i])) i++;
            }
            offset = p - coordinates[i];
            return i;
        }
    }
}
