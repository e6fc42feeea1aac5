using System.Text;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

/// <summary>
/// Finds the matches on the board (runs of three or more, merged where they touch) or the possible moves,
/// collects all matches at once and shows hints one at a time.
/// </summary>
public class MatchGroupsHelper
{
    // index of the hint to show next, shared by every finder
    private static int next;

    private readonly MatchGrid grid;
    private readonly List<MatchGroup> mgList = [];

    // the groups of the last search, the runs of one line and the groups one new group touches, all kept between searches
    private readonly MatchGroupPool pool = new();
    private readonly List<MatchGroup> lineGroups = [];
    private readonly List<MatchGroup> intersections = [];
    private TweenSeq? showSequence;
    private TweenSeq? showEstimateSequence;

    // the hint pulse's own sequence and steps, kept for the next pulse, with the group it pulses and whom it tells
    private TweenSeq? hintSequence;
    private MatchGroup? pulsed;
    private Action? pulseDone;
    private Action<Action?>? pulseGroup;
    private Action<Action?>? pulseEnd;

    public MatchGroupsHelper(MatchGrid grid) => this.grid = grid;

    public Action<MatchGroup>? HorizontalCollect4 { get; set; }
    public Action<MatchGroup>? VerticalCollect4 { get; set; }
    public Action<MatchGroup>? CrossCollect4 { get; set; }

    /// <summary>Collects one group and calls its completion once; supplied by the board.</summary>
    public Action<MatchGroup, Action>? Collect { get; set; }

    static MatchGroupsHelper()
    {
        EngineHost.EngineResetEvent += () => next = 0;
        // a game played again in place starts its hints from the first, as a new board does
        EngineHost.ClockRestartEvent += () => next = 0;
    }

    public IReadOnlyList<MatchGroup> Groups => mgList;

    public int Length => mgList.Count;

    public static int NextHint
    {
        get => next;
        // a saved game taken up again goes on with the hint it would have shown next
        set => next = Math.Max(0, value);
    }

    /// <summary>The hint shown last, or null after a new search.</summary>
    public MatchGroup? LastShown { get; private set; }

    /// <summary>
    /// Without <paramref name="estimate"/>: every run of at least <paramref name="minMatches"/>, rows first, merged where
    /// runs share a cell. With it: every pair that one swap turns into a run of three (no merging).
    /// </summary>
    public void CreateGroups(int minMatches, bool estimate)
    {
        mgList.Clear();
        pool.Reset();
        LastShown = null;
        // by index: the strong bot scans after every swap it tries, and the lists' enumerators are not inlined
        // without a profile
        var rows = grid.Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            AddLine(rows[i], minMatches, estimate, true);
        }
        var columns = grid.Columns;
        for (int i = 0; i < columns.Count; i++)
        {
            AddLine(columns[i], minMatches, estimate, false);
        }
        CombinationCount = 0;
        if (estimate)
        {
            AddCombinations();
        }
    }

    /// <summary>
    /// How many of the hints, at the front of the list, are swaps of two bombs with each other: the best moves the
    /// board has, hinted before any other while there is one (and a move even when nothing else is).
    /// </summary>
    public int CombinationCount { get; private set; }

    // every pair of neighbouring bombs that can be swapped together, each once, as a hint whose swap ends on the cell
    // that gives the larger area
    private void AddCombinations()
    {
        var cells = grid.Cells;
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            if (Bombs.BombCombination.SwappableBomb(c) is null)
            {
                continue;
            }
            AddCombination(c, c.Neighbors.Right);
            AddCombination(c, c.Neighbors.Bottom);
        }
    }

    private void AddCombination(GridCell a, GridCell? b)
    {
        if (b is null || !Bombs.BombCombination.CanCombine(a, b) || !a.CanSwap(b))
        {
            return;
        }
        var combo = Bombs.BombCombination.Of(a, b);
        var g = pool.Take();
        bool ontoB = Bombs.BombCombination.AreaSize(combo, b) >= Bombs.BombCombination.AreaSize(combo, a);
        g.Add(a);
        g.Add(b);
        g.Est1 = ontoB ? a : b;
        g.Est2 = ontoB ? b : a;
        mgList.Insert(CombinationCount, g);
        CombinationCount++;
    }

    private void AddLine(CellArray<GridCell> line, int minMatches, bool estimate, bool horizontal)
    {
        lineGroups.Clear();
        line.GetMatches(minMatches, estimate, lineGroups, pool);
        foreach (var g in lineGroups)
        {
            if (!estimate)
            {
                Add(g);
            }
            else if (g.IsEstimateMatch(g.Length, horizontal, grid))
            {
                AddEstimate(g);
            }
        }
    }

    /// <summary>Appends the group, or merges it with every group it shares a cell with.</summary>
    public void Add(MatchGroup mG)
    {
        intersections.Clear();
        foreach (var g in mgList)
        {
            if (g.IsIntersectWithGroup(mG))
            {
                intersections.Add(g);
            }
        }
        if (intersections.Count == 0)
        {
            mgList.Add(mG);
            return;
        }
        foreach (var g in intersections)
        {
            mgList.Remove(g);
        }
        intersections.Add(mG);
        Merge(intersections);
    }

    public void AddRange(IEnumerable<MatchGroup>? mGs)
    {
        if (mGs is null)
        {
            return;
        }
        foreach (var g in mGs)
        {
            Add(g);
        }
    }

    /// <summary>Appends one group made of the given groups, in their order.</summary>
    public void Merge(List<MatchGroup> intersections)
    {
        var merged = pool.Take();
        foreach (var g in intersections)
        {
            merged.Merge(g);
        }
        mgList.Add(merged);
    }

    public void AddEstimate(MatchGroup mGe)
    {
        foreach (var g in mgList)
        {
            if (g.IsEqual(mGe))
            {
                return;
            }
        }
        mgList.Add(mGe);
    }

    /// <summary>Collects every group at once; each group's bomb event follows its own collection.</summary>
    public void CollectMatchGroups(Action? completeCallback)
    {
        if (mgList.Count == 0)
        {
            completeCallback?.Invoke();
            return;
        }
        (freeCollects.Count > 0 ? freeCollects.Pop() : new GroupsCollect(this)).Start(completeCallback);
    }

    // collects of all groups at once, made once and taken again after they have reported
    private readonly Stack<GroupsCollect> freeCollects = new();

    /// <summary>
    /// Every group of the last search collected at once, each reported as it ends (numbered in the order they end),
    /// and the caller told when the last has. One that never ends is dropped.
    /// </summary>
    private sealed class GroupsCollect(MatchGroupsHelper helper)
    {
        private readonly List<GroupDone> slots = [];
        private int used;
        private int ended;
        private bool starting;
        private bool finished;
        private Action? complete;

        public void Start(Action? completeCallback)
        {
            complete = completeCallback;
            ended = 0;
            used = 0;
            finished = false;
            var groups = helper.mgList;
            foreach (var g in groups)
            {
                if (g is null || g.Length == 0)
                {
                    continue;
                }
                if (used == slots.Count)
                {
                    slots.Add(new GroupDone(this));
                }
                slots[used++].Group = g;
            }
            if (used == 0)
            {
                Finish();
                return;
            }
            starting = true;
            int count = used;
            for (int i = 0; i < count; i++)
            {
                var slot = slots[i];
                if (helper.Collect is null)
                {
                    slot.Collected();
                }
                else
                {
                    helper.Collect(slot.Group!, slot.Done);
                }
            }
            starting = false;
            if (finished)
            {
                Release();
            }
        }

        private void GroupEnded(MatchGroup group)
        {
            helper.CollectEventsRaise(group);
            ended++;
            if (ended == used)
            {
                Finish();
            }
        }

        private void Finish()
        {
            finished = true;
            var done = complete;
            complete = null;
            if (!starting)
            {
                Release();
            }
            done?.Invoke();
        }

        private void Release()
        {
            for (int i = 0; i < used; i++)
            {
                slots[i].Group = null;
            }
            used = 0;
            helper.freeCollects.Push(this);
        }

        // one group's report, made once per slot
        private sealed class GroupDone
        {
            public GroupDone(GroupsCollect owner)
            {
                Done = Collected;
                this.owner = owner;
            }

            private readonly GroupsCollect owner;

            public MatchGroup? Group { get; set; }

            public Action Done { get; }

            public void Collected() => owner.GroupEnded(Group!);
        }
    }

    /// <summary>Tells the board which bomb a collected group earns: long rows, long columns or merged shapes.</summary>
    public void CollectEventsRaise(MatchGroup m)
    {
        if (m.Length < 4 || m.BombsCount > 0)
        {
            return;
        }
        if (m.IsHorizontal())
        {
            HorizontalCollect4?.Invoke(m);
        }
        else if (m.IsVertical())
        {
            VerticalCollect4?.Invoke(m);
        }
        else
        {
            CrossCollect4?.Invoke(m);
        }
    }

    /// <summary>Pulses the next hint; successive calls cycle through the hints.</summary>
    public void ShowNextEstimateMatchGroups(Action? completeCallback)
    {
        var group = TakeNextEstimate();
        if (hintSequence is null || hintSequence.IsComplete)
        {
            // the usual case: the last pulse has ended or was cut short, so its sequence and steps are taken again
            var seq = hintSequence ??= new TweenSeq();
            seq.Break();
            pulsed = group;
            pulseDone = completeCallback;
            if (group is not null)
            {
                seq.Add(pulseGroup ??= cb => pulsed!.Show(cb));
            }
            seq.Add(pulseEnd ??= cb =>
            {
                var done = pulseDone;
                pulseDone = null;
                done?.Invoke();
                cb?.Invoke();
            });
            showEstimateSequence = seq;
            seq.Start();
            return;
        }
        ShowEstimateOnNewSequence(group, completeCallback);
    }

    // a pulse still running keeps its sequence: the next one gets its own (in a method of its own, so the usual
    // case above does not make this one's closure)
    private void ShowEstimateOnNewSequence(MatchGroup? group, Action? completeCallback)
    {
        showEstimateSequence = new TweenSeq();
        if (group is not null)
        {
            showEstimateSequence.Add(cb => group.Show(cb));
        }
        showEstimateSequence.Add(cb =>
        {
            completeCallback?.Invoke();
            cb?.Invoke();
        });
        showEstimateSequence.Start();
    }

    /// <summary>The hint whose turn it is, as <see cref="LastShown"/>, without its pulse; successive calls cycle.</summary>
    public MatchGroup? TakeNextEstimate()
    {
        if (next >= Length)
        {
            next = 0;
        }
        // while two bombs can be swapped together, the hint shows such a swap
        int index = CombinationCount > 0 ? next % CombinationCount : next;
        MatchGroup? group = mgList.Count > 0 ? mgList[index] : null;
        if (group is not null)
        {
            LastShown = group;
        }
        next++;
        return group;
    }

    public void ShowMatchGroupsSeq(Action? completeCallback)
    {
        Log.Info("show match");
        showSequence = ShowAll(() =>
        {
            completeCallback?.Invoke();
            Log.Info("show match ended");
        });
    }

    public void ShowMatchGroupsPar(Action? completeCallback)
    {
        var pt = new ParallelTween();
        foreach (var g in mgList)
        {
            var group = g;
            pt.Add(cb => group.Show(cb));
        }
        pt.Start(completeCallback);
    }

    public void ShowEstimateMatchGroupsSeq(Action? completeCallback) => showEstimateSequence = ShowAll(completeCallback);

    public void CancelTweens()
    {
        showSequence?.Break();
        showSequence = null;
        showEstimateSequence?.Break();
        showEstimateSequence = null;
        foreach (var g in mgList)
        {
            g.CancelTween();
        }
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var g in mgList)
        {
            sb.Append(g);
        }
        return sb.ToString();
    }

    private TweenSeq ShowAll(Action? completeCallback)
    {
        var seq = new TweenSeq();
        foreach (var g in mgList)
        {
            var group = g;
            seq.Add(cb => group.Show(cb));
        }
        seq.Add(cb =>
        {
            completeCallback?.Invoke();
            cb?.Invoke();
        });
        seq.Start();
        return seq;
    }
}
