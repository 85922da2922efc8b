namespace TabbyTray.Solver;

public enum Outcome
{
    Playing,
    Won,

    /// <summary>A cat arrived in a full tray that holds no three of a colour.</summary>
    Lost,

    /// <summary>Nothing can be tapped although the tray has room: only a help moves on.</summary>
    Blocked,

    /// <summary>The tapped cat was left without a way into the tray; its walk never ends.</summary>
    NoWay,
}

/// <summary>
/// A sub-level between taps, once every walk has ended: the rules of the board applied to cells.
/// A cell's colour is the cat bound for it (standing on it, or hidden in its box); a hidden home
/// cat is bound for the home's own cell, which nobody may enter anyway.
/// </summary>
public sealed class Play
{
    private readonly BoardModel _board;
    private readonly int[] _cell;        // colour of the cat bound for the cell, -1 for none
    private readonly int[][] _homeCats;  // per home, its cats in the order they went in
    private readonly int[] _homeLeft;    // per home, how many are still inside
    private ulong _closedBoxes;
    private int _keys;                   // a bit per key still lying
    private readonly List<int> _tray;    // colours in slot order, packed to the left
    private int _removed;
    private readonly List<int> _parked;  // colours of the cats free three moved to the extra slots

    // Search scratch, shared by clones of one play (a play is used from one thread). The stamp is
    // shared with the marks: a clone counting its own would take its parent's old marks for its own.
    private readonly Scratch _scratch;

    private sealed class Scratch(int cells)
    {
        public readonly int[] Queue = new int[cells];
        public readonly int[] Seen = new int[cells];
        public int Stamp;
    }

    public Play(BoardModel board, Deal deal)
    {
        _board = board;
        var c = deal.Colours;
        if (c.Length != board.CatCount) throw new ArgumentException("the deal does not fit the sub-level");
        _cell = Enumerable.Repeat(-1, board.Width * board.Height).ToArray();
        var at = 0;
        foreach (var s in board.SpawnCells) _cell[s] = c[at++];
        foreach (var b in board.BoxCells) _cell[b] = c[at++];
        _closedBoxes = board.BoxCells.Length == 64 ? ulong.MaxValue : (1UL << board.BoxCells.Length) - 1;
        _homeCats = new int[board.HomeCells.Length][];
        _homeLeft = new int[board.HomeCells.Length];
        for (var h = 0; h < _homeCats.Length; h++)
        {
            _homeCats[h] = c.Skip(at).Take(board.HomeCounts[h]).ToArray();
            at += board.HomeCounts[h];
            _homeLeft[h] = board.HomeCounts[h];
        }

        _keys = (1 << board.KeyTargets.Length) - 1;
        _tray = new List<int>(board.TraySlots);
        _parked = new List<int>();
        _scratch = new Scratch(_cell.Length);
    }

    private Play(Play p)
    {
        _board = p._board;
        _cell = (int[])p._cell.Clone();
        _homeCats = p._homeCats;
        _homeLeft = (int[])p._homeLeft.Clone();
        _closedBoxes = p._closedBoxes;
        _keys = p._keys;
        _tray = new List<int>(p._tray);
        _removed = p._removed;
        _parked = new List<int>(p._parked);
        _scratch = p._scratch;
    }

    public Play Clone() => new(this);

    public BoardModel Board => _board;
    public Outcome Outcome { get; private set; }
    public IReadOnlyList<int> Tray => _tray;
    public int Removed => _removed;
    public IReadOnlyList<int> Parked => _parked;

    /// <summary>Whether the last tap made three of a colour leave (which clears the undo history).</summary>
    public bool LastTapMatched { get; private set; }

    /// <summary>Taps name a cat by its cell; a cat in the extra slots by this instead.</summary>
    public static int ParkedTap(int index) => -1 - index;

    /// <summary>The colour of the cat bound for a cell, or -1.</summary>
    public int ColourAt(int cell) => _cell[cell];

    public bool BoxClosed(int box) => (_closedBoxes & (1UL << box)) != 0;
    public bool KeyLies(int key) => (_keys & (1 << key)) != 0;
    public int HomeLeft(int home) => _homeLeft[home];

    private bool Covered(int cell) => (_board.KeyCovers[cell] & _keys) != 0;

    private bool InClosedBox(int cell)
    {
        var boxes = _board.BoxCells;
        for (var b = 0; b < boxes.Length; b++)
            if (boxes[b] == cell) return BoxClosed(b);
        return false;
    }

    /// <summary>Whether the cat bound for <paramref name="from"/> could walk into the tray now.</summary>
    public bool Reaches(int from)
    {
        if (_board.NextToTray(from)) return true;
        var stamp = ++_scratch.Stamp;
        var queue = _scratch.Queue;
        var seen = _scratch.Seen;
        int head = 0, tail = 0;
        queue[tail++] = from;
        seen[from] = stamp;
        while (head < tail)
        {
            var cell = queue[head++];
            foreach (var n in _board.Neighbours[cell])
            {
                if (seen[n] == stamp || _cell[n] >= 0 || Covered(n) || _board.HomeAt[n] >= 0) continue;
                if (_board.NextToTray(n)) return true;
                seen[n] = stamp;
                queue[tail++] = n;
            }
        }

        return false;
    }

    /// <summary>Whether a tap on the cell would be taken: a shown cat with a way out and a free slot.</summary>
    public bool CanTap(int cell) =>
        Outcome == Outcome.Playing && _cell[cell] >= 0 && _tray.Count < _board.TraySlots && !InClosedBox(cell) && Reaches(cell);

    /// <summary>Every tap the game would take now: cats on the board, then cats in the extra slots.</summary>
    public List<int> Tappable()
    {
        var list = new List<int>();
        if (Outcome != Outcome.Playing || _tray.Count >= _board.TraySlots) return list;
        for (var i = 0; i < _cell.Length; i++)
            if (_cell[i] >= 0 && !InClosedBox(i) && Reaches(i)) list.Add(i);
        for (var k = 0; k < _parked.Count; k++) list.Add(ParkedTap(k));
        return list;
    }

    /// <summary>The colour a tap would send to the tray.</summary>
    public int ColourOfTap(int tap) => tap >= 0 ? _cell[tap] : _parked[-1 - tap];

    /// <summary>A tap on the cat bound for the cell, then every walk to its end. False when the tap is refused.</summary>
    public bool Tap(int cell)
    {
        LastTapMatched = false;
        int colour;
        if (cell < 0)
        {
            // A parked cat leaves its extra slot for the tray; the extra slots lie off the board.
            var k = -1 - cell;
            if (Outcome != Outcome.Playing || k >= _parked.Count || _tray.Count >= _board.TraySlots) return false;
            colour = _parked[k];
            _parked.RemoveAt(k);
            Bind(colour);
            MoveStart();
        }
        else
        {
            if (!CanTap(cell)) return false;
            colour = _cell[cell];
            Bind(colour);
            _cell[cell] = -1;
            MoveStart();

            // The tapped cat searches its walk after the reactions; a cat pushed out onto its only way
            // leaves it without a path, and the game then waits for an arrival that never comes.
            if (!Reaches(cell))
            {
                Outcome = Outcome.NoWay;
                return true;
            }
        }

        // Arrivals: three of the colour leave; a full tray without three is lost.
        if (_tray.Count(c => c == colour) >= 3)
        {
            var taken = 0;
            for (var i = 0; i < _tray.Count && taken < 3;)
            {
                if (_tray[i] == colour)
                {
                    _tray.RemoveAt(i);
                    taken++;
                }
                else
                {
                    i++;
                }
            }

            _removed += 3;
            LastTapMatched = true;
            if (_removed == _board.CatCount) Outcome = Outcome.Won;
        }
        else if (_tray.Count == _board.TraySlots)
        {
            Outcome = Outcome.Lost;
        }

        return true;
    }

    // The tray binds a cat after the last cat of its colour, or in the first free slot.
    private void Bind(int colour)
    {
        var last = _tray.LastIndexOf(colour);
        _tray.Insert(last < 0 ? _tray.Count : last + 1, colour);
    }

    // Move start: boxes, homes, keys, homes again.
    private void MoveStart()
    {
        OpenBoxes();
        EjectHomes();
        ReleaseKeys();
        EjectHomes();
    }

    /// <summary>Free three: the last three cats of the tray go to the extra slots; refused with fewer than three, or more than four parked.</summary>
    public bool FreeThree()
    {
        if (Outcome != Outcome.Playing || _parked.Count > 4 || _tray.Count < 3) return false;
        _parked.AddRange(_tray.GetRange(_tray.Count - 3, 3));
        _tray.RemoveRange(_tray.Count - 3, 3);
        return true;
    }

    /// <summary>Shuffle: the shown cats waiting on the board swap places; boxed and home cats stay.</summary>
    public bool Shuffle(Random random)
    {
        if (Outcome != Outcome.Playing) return false;
        var cells = new List<int>();
        for (var i = 0; i < _cell.Length; i++)
            if (_cell[i] >= 0 && !InClosedBox(i)) cells.Add(i);
        if (cells.Count < 2) return false;
        for (var n = cells.Count; n > 1;)
        {
            var k = random.Next(n);
            n--;
            (_cell[cells[k]], _cell[cells[n]]) = (_cell[cells[n]], _cell[cells[k]]);
        }

        return true;
    }

    private void OpenBoxes()
    {
        var boxes = _board.BoxCells;
        ulong opened = 0;
        for (var b = 0; b < boxes.Length; b++)
            if (BoxClosed(b) && Reaches(boxes[b])) opened |= 1UL << b;
        _closedBoxes &= ~opened;
    }

    private void EjectHomes()
    {
        for (var h = 0; h < _homeLeft.Length; h++)
        {
            var landing = _board.HomeLandings[h];
            if (_cell[landing] >= 0 || Covered(landing) || _homeLeft[h] == 0) continue;
            _homeLeft[h]--;
            _cell[landing] = _homeCats[h][_homeLeft[h]];
        }
    }

    private void ReleaseKeys()
    {
        var released = 0;
        for (var k = 0; k < _board.KeyTargets.Length; k++)
        {
            if (!KeyLies(k)) continue;
            var target = _board.KeyTargets[k];
            if (target < 0 || !Bound(target)) released |= 1 << k;
        }

        _keys &= ~released;
    }

    // Hidden home cats are bound for their home's own cell.
    private bool Bound(int cell) => _cell[cell] >= 0 || (_board.HomeAt[cell] is var h and >= 0 && _homeLeft[h] > 0);

    /// <summary>Identifies the position for the search: the board, boxes, homes, keys and the tray's colours.</summary>
    public string StateKey()
    {
        var chars = new char[_cell.Length + _homeLeft.Length + 3 + 8];
        var i = 0;
        foreach (var c in _cell) chars[i++] = (char)(c + 2);
        foreach (var h in _homeLeft) chars[i++] = (char)h;
        chars[i++] = (char)(_closedBoxes & 0xFFFF);
        chars[i++] = (char)((_closedBoxes >> 16) & 0xFFFF);
        chars[i++] = (char)_keys;
        // The order of the tray matters to no rule without helps: count the colours.
        Span<int> counts = stackalloc int[8];
        foreach (var c in _tray) counts[c]++;
        for (var c = 0; c < 8; c++) chars[i++] = (char)counts[c];
        return new string(chars, 0, i);
    }
}
