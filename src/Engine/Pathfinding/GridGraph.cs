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
    // Node coordinates per column and per row, in thousandths, for the nearest-node arithmetic.
    private int[] _columnX = [];
    private int[] _rowY = [];
    // Low edges of the grid as last scanned, in thousandths; Center may have moved since.
    private double _originX, _originY;
    private double _size, _inverseSize;
    private int _nodeZ;
    // True when rounding to thousandths moved no node, so the arithmetic alone is exact.
    private bool _exactCoordinates;

    public GridGraph(int width, int depth, float nodeSize = 1f, Vector3 center = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(nodeSize, 0f);
        NodeSize = nodeSize;
        Center = center;
        Resize(width, depth);
        Scan();
    }

    /// <summary>Place in the pathfinder's list of graphs; -1 until added.</summary>
    public int Index { get; internal set; } = -1;

    internal Pathfinder? Owner { get; set; }

    /// <summary>Number of columns.</summary>
    public int Width { get; private set; }

    /// <summary>Number of rows.</summary>
    public int Depth { get; private set; }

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

    /// <summary>Changes the grid's size. Makes new nodes; walkability starts open everywhere.</summary>
    public void SetDimensions(int width, int depth)
    {
        Resize(width, depth);
        Scan();
    }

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
        var nodeZ = Int3.ToThousandths(Center.Z);
        _originX = (Center.X - Width * 0.5 * size) * Int3.Precision;
        _originY = (Center.Y - Depth * 0.5 * size) * Int3.Precision;
        var sizeInThousandths = size * Int3.Precision;
        _size = sizeInThousandths;
        _inverseSize = 1 / sizeInThousandths;
        _nodeZ = nodeZ;
        _exactCoordinates = sizeInThousandths == Math.Round(sizeInThousandths);
        for (var x = 0; x < Width && _exactCoordinates; x++)
            _exactCoordinates = _columnX[x] == _originX + (x + 0.5) * sizeInThousandths;
        for (var z = 0; z < Depth && _exactCoordinates; z++)
            _exactCoordinates = _rowY[z] == _originY + (z + 0.5) * sizeInThousandths;

        foreach (var node in _nodes)
        {
            node.Position = new Int3(_columnX[node.X], _rowY[node.Z], nodeZ);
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

    private void Resize(int width, int depth)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        Width = width;
        Depth = depth;
        _nodes = new GridNode[width * depth];
        _walkable = new bool[width * depth];
        Array.Fill(_walkable, true);
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
            _nodes[z * width + x] = new GridNode(this, z * width + x, x, z);
        _columnX = new int[width];
        _rowY = new int[depth];
        Owner?.OnGraphResized(this);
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
        var x = NearestIndex(_columnX, px, _originX, out var dx);
        var z = NearestIndex(_rowY, py, _originY, out var dy);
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
        x = NearestIndex(_columnX, px, _originX, out _);
        z = NearestIndex(_rowY, py, _originY, out _);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int NearestIndex(int[] coordinates, double p, double origin, out double offset)
    {
        // Cell k spans (k * size, (k + 1) * size] past the origin: a boundary belongs to the lower cell.
        var d = p - origin;
        var last = coordinates.Length - 1;
        int i;
        if (!(d > _size)) i = 0;
        else if (d > last * _size) i = last;
        else
        {
            // In range by the tests above, so the plain machine conversion is safe (and much cheaper).
            i = double.ConvertToIntegerNative<int>(d * _inverseSize);
            if (i * _size >= d) i--;
            else if ((i + 1) * _size < d) i++;
        }
        if (_exactCoordinates)
        {
            offset = d - (i + 0.5) * _size;
            return i;
        }
        // Rounded coordinates can move a boundary by half a thousandth: let them decide.
        if (i > 0 && Math.Abs(p - coordinates[i - 1]) <= Math.Abs(p - coordinates[i])) i--;
        else if (i < last && Math.Abs(p - coordinates[i + 1]) < Math.Abs(p - coordinates[i])) i++;
        offset = p - coordinates[i];
        return i;
    }
}
