using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Boosters;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Player;
using Vorn.Game.Tween;

namespace Vorn.Game.Board;

/// <summary>
/// The board controller: builds the level's grid, spawners and win controller, then drives the board one step
/// per frame through fill, collect, hint and idle, and turns what is collected into score, targets and bombs.
/// </summary>
public partial class MatchBoard : SceneSingleton<MatchBoard>
{
    /// <summary>How many swaps can be taken back at most.</summary>
    public const int MaxUndoStates = UndoHistory.Capacity;

    // how many board steps one frame takes at most in the simulation mode (a move takes a few dozen)
    private const int MaxSimulationSteps = 4096;

    // the player, the sound and the GUI this board reaches, given by the board scene (else those of the run)
    private BoardContext? context;

    // the game in play, made new at each start, and the storage it empties: kept across games, so that a restart
    // makes no new undo entries and the targets' table keeps its buckets
    private readonly Dictionary<int, TargetData> targets = [];
    private readonly UndoHistory undoHistory = new();
    private BoardGame game;

    // the fill paths are worked out once for the level's layout and again when a broken blocked object opened a cell
    // (a restart then works them out for the level's own layout)
    private bool pathsChanged;

    // the grid the match finders were made for: a level played again on the same grid keeps them
    private MatchGrid? findersGrid;

    // the win controller this board made, and the handlers it hangs on it, each made once
    private WinController? ownWin;
    private Action? timerLeft30Warning;
    private Action? movesLeft5Warning;
    private Action? levelWin;
    private Action? levelPreLose;
    private Action? levelLose;
    private Action? autoWin;

    // callbacks made into delegates once: every cascade step reports through groupsCollected, every hint pulse ends in
    // enterIdle, an automatic step's bomb in autoBombDone, and every new piece is given the two collect handlers
    private Action? groupsCollected;
    private Action? enterIdle;
    private Action? autoBombDone;
    private Action<int>? targetCollected;
    private Action? scoreCollected;

    // kept lists for the searches made every frame while the board refills and at each collect: the free cells and
    // the falling objects standing at the bottom; the watchdog refills a hole or brings home a stray piece should the
    // board ever come to rest with one
    private readonly List<GridCell> freeCells = [];
    private readonly List<FallingObject> fallingAtBottom = [];
    private readonly RestWatchdog restWatchdog = new();
    private readonly FreezeWatchdog freezeWatchdog = new();
    private Action<bool>? pauseChanged;

    // seconds the bot lets the hint show before it moves
    private readonly float autoPlayDelay = 0.4f;

    public MatchBoard()
    {
        game = new BoardGame(targets, undoHistory);
        Swaps = new SwapHelper();
        Swaps.SwapBeginEvent += MatchBeginSwapHandler;
        Swaps.SwapEndEvent += MatchEndSwapHandler;
    }

    public MatchBoardSettings Settings { get; set; } = new();

    // where the board's pieces live, the point collected pieces fly to when no target takes them, and the backdrop
    public Transform? GridContainer { get; set; }

    public Transform? FlyTargetAnchor { get; set; }

    public SpriteRenderer? BackgroundRenderer { get; set; }

    /// <summary>A bot makes a move whenever the board waits for the player (<see cref="Bot"/> says which bot).</summary>
    public bool AutoPlay { get; set; }

    /// <summary>Which player the bot is: the beginner who makes the hinted move, or the strong bot.</summary>
    public BoardBot Bot { get; set; } = BoardBot.Hint;

    /// <summary>The bot spends an extra-moves or extra-time booster to stay in the level when the player has one.</summary>
    public bool BotUsesBoosters { get; set; } = true;

    public MatchGrid? Grid { get; set; }

    /// <summary>Show the mission window at the next board start (a replay clears it).</summary>
    public static bool ShowMission { get; set; } = true;


    /// <summary>What the board does this frame.</summary>
    public MatchBoardState State
    {
        get => game.State;
        set => game.State = value;
    }

    /// <summary>Game time the last hint was shown.</summary>
    public float LastEstimateShown => game.LastEstimateShown;

    /// <summary>The game has started: its win controller is set and its targets are counted.</summary>
    public bool CanPlay => game.CanPlay;

    public int AverageScore { get; set; }

    /// <summary>Moves used in this game so far: the player's swaps that made a match and the automatic steps.</summary>
    public int MovesUsed => game.MovesUsed;

    public WinController? WinController { get; set; }

    /// <summary>Boosters spent in this game (by the player or the bot).</summary>
    public int BoostersUsed => game.BoostersUsed;

    public void NoteBoosterUsed() => game.BoostersUsed++;

    /// <summary>This game's targets by kind, in the catalogue's order of target kinds.</summary>
    public Dictionary<int, TargetData> Targets => game.Targets;

    public MatchGroupsHelper? CollectGroups { get; set; }

    public MatchGroupsHelper? EstimateGroups { get; set; }

    public Vector3 FlyTarget => FlyTargetAnchor is not null ? FlyTargetAnchor.Position : Transform.Position;

    public string? BackGround
    {
        get => BackgroundRenderer?.Sprite?.Name;
        set
        {
            if (BackgroundRenderer.IsAlive())
            {
                BackgroundRenderer.Sprite = value.ToSprite();
            }
        }
    }

    /// <summary>The booster the player has armed over this board, if any.</summary>
    public Booster? ArmedBooster => Context.Player?.BoostersHolder.ActiveBooster;

    /// <summary>This board's swaps; the board hears where each begins and where its slide ends.</summary>
    public SwapHelper Swaps { get; }

    /// <summary>The player, the sound and the GUI this board reaches; the board scene gives it.</summary>
    public BoardContext Context
    {
        get => context ??= BoardContext.OfRun();
        set => context = value;
    }

    public static GameConstructSet? GameSet => MatchPlayer.Instance?.GameDescription;

    public static GameObjectsSet? MatchSet => GameSet?.GameObjectsSet;

    public static LevelConstructSet? LevelSet => EditedLevel ?? GameSet?.GetLevelConstructSet(MatchPlayer.CurrentLevel);

    /// <summary>
    /// Whether the next boards are played or edited. An edited board builds no grid and never plays: the level
    /// editor lays the level out itself and takes the cells' presses.
    /// </summary>
    public static GameMode Mode { get; set; }

    /// <summary>The level the editor has open: edited and played in place of the level list's own.</summary>
    public static LevelConstructSet? EditedLevel { get; set; }

    static MatchBoard() => EngineHost.EngineResetEvent += () =>
    {
        ShowMission = true;
        ResumeFrom = null;
        Mode = GameMode.Play;
        EditedLevel = null;
    };

    protected override void Start()
    {
        pauseChanged ??= PauseChanged;
        GamePause.ChangedEvent -= pauseChanged;
        GamePause.ChangedEvent += pauseChanged;
        var gameSet = GameSet;
        if (gameSet is null)
        {
            Log.Error("Game construct set not found!!!");
            return;
        }
        var levelSet = LevelSet;
        if (levelSet is null)
        {
            Log.Error("Level construct set not found!!! - " + MatchPlayer.CurrentLevel);
            return;
        }
        if (gameSet.GameObjectsSet is null)
        {
            Log.Error("MatcSet not found!!! - " + MatchPlayer.CurrentLevel);
            return;
        }

        game = new BoardGame(targets, undoHistory);
        settlePending = false;
        if (Mode == GameMode.Edit)
        {
            Log.Info("start edit mode");
            BackGround = gameSet.GameObjectsSet.BackGround(levelSet.BackGroundNumber);
            return;
        }
        // a kept game of this level goes on without the mission window
        var resume = ResumeFrom;
        ResumeFrom = null;
        if (resume is not null)
        {
            ShowMission = false;
        }
        DestroyGrid();
        CreateGameBoard();
        Context.Player?.StartLevel();

        if (Grid is not null)
        {
            StartPlay(levelSet, gameSet.GameObjectsSet);
            if (resume is not null)
            {
                TakeUp(resume);
            }
        }
        Grid?.CalcObjects();
    }

    private void StartPlay(LevelConstructSet levelSet, GameObjectsSet gameObjectsSet)
    {
        Log.Info("start play mode");
        // the controller this board made plays each game again from a fresh start, with the board's handlers hung
        // on it anew (they are made once)
        var win = ownWin;
        if (win is not null && WinController == win)
        {
            win.Restart(levelSet.LevelMission);
        }
        else
        {
            win = ownWin = new WinController(levelSet.LevelMission, this);
        }
        WinController = win;
        // a level may give its own reference score, proposed from bot playouts, so that 3 stars take a good game
        AverageScore = levelSet.ReferenceScore > 0
            ? levelSet.ReferenceScore
            : Math.Max(1, 30 * (win.IsTimeLevel ? Math.Max(40, win.MovesRest) : win.MovesRest));
        Context.Player?.SetAverageScore(AverageScore);

        win.TimerLeft30Event += timerLeft30Warning ??= TimerLeft30Warning;
        win.MovesLeft5Event += movesLeft5Warning ??= MovesLeft5Warning;
        win.LevelWinEvent += levelWin ??= LevelWinHandler;
        win.LevelPreLoseEvent += levelPreLose ??= LevelPreLoseHandler;
        win.LevelLoseEvent += levelLose ??= LevelLoseHandler;
        win.AutoWinEvent += autoWin ??= AutoWinHandler;

        foreach (var kind in gameObjectsSet.TargetObjects)
        {
            int count = levelSet.LevelMission.GetTargetCount(kind.Id);
            if (count > 0 && !Targets.ContainsKey(kind.Id))
            {
                Targets[kind.Id] = new TargetData(kind.Id, count);
            }
        }

        if (ShowMission)
        {
            // without a mission window there is nothing to close: play starts at once
            if (!Context.Gui.ShowMission(BeginPlay))
            {
                BeginPlay();
            }
        }
        else
        {
            BeginPlay();
        }
        ShowMission = true;

        // a level played again on the same grid keeps its match finders
        if (findersGrid != Grid || CollectGroups is null || EstimateGroups is null)
        {
            CollectGroups = new MatchGroupsHelper(Grid!)
            {
                HorizontalCollect4 = HorizontalCollectHandler4,
                VerticalCollect4 = VerticalCollectHandler4,
                CrossCollect4 = CrossCollectHandler,
                Collect = CollectHandler,
            };
            EstimateGroups = new MatchGroupsHelper(Grid!);
            findersGrid = Grid;
        }
        game.CanPlay = true;
    }

    private void BeginPlay()
    {
        if (WinController is { IsTimeLevel: true } win)
        {
            win.StartClock();
        }
        State = MatchBoardState.Fill;
    }

    /// <summary>Lays out the level's grid, binds the cells' input, fills it and builds spawners and fill paths.</summary>
    public void CreateGameBoard()
    {
        var levelSet = LevelSet!;
        var gameObjectsSet = MatchSet!;
        Log.Info("Create gameboard ");
        Log.Info("level set: " + levelSet.AssetName);
        Log.Info("curr level: " + MatchPlayer.CurrentLevel);
        BackGround = gameObjectsSet.BackGround(levelSet.BackGroundNumber);
        var container = GridContainer ?? Transform;
        Grid = new MatchGrid(levelSet, gameObjectsSet, container, Context);

        foreach (var c in Grid.Cells)
        {
            c.PointerDownEvent = MatchPointerDownHandler;
            c.DragEnterEvent = MatchDragEnterHandler;
        }
        if (Grid.Cells.Count > 1)
        {
            Grid.MaxDragDistance = Vector3.Distance(Grid.Cells[0].Transform.Position, Grid.Cells[1].Transform.Position);
        }
        Grid.FillGrid(true);
        foreach (var column in Grid.Columns)
        {
            column.CreateTopSpawner(Settings.SpawnerTemplate, Settings.SpawnerStyle, container.LossyScale, Transform);
        }
        FillPaths.Create(Grid);
        pathsChanged = false;
        Grid.BlockedCellOpenedEvent -= BlockedCellOpenedHandler;
        Grid.BlockedCellOpenedEvent += BlockedCellOpenedHandler;
    }

    // an open cell needs a way for pieces to come in
    private void BlockedCellOpenedHandler(GridCell? opened)
    {
        if (Grid is not null && this.IsAlive())
        {
            FillPaths.FindPaths(Grid);
            // a tried move's opening is taken back with it
            if (inTrial)
            {
                trialOpenedCell = true;
            }
            else
            {
                pathsChanged = true;
            }
        }
    }

    /// <summary>
    /// Plays the current level again from its start on the board as it stands, for tools that play many games of one
    /// level: the cells, borders, spawners, fill paths and HUD are kept, the cells' contents are removed and laid out
    /// again as an opening lays them, the score starts over, the win controller starts over in place and a new
    /// <see cref="BoardGame"/> begins (state, moves, boosters, targets, undo, hint and idle times, the offer).
    /// With the host's clock started over first (<see cref="EngineHost.RestartClock"/>), the game that follows is the
    /// one a new opening with the same seed plays. False when the board has no grid or the level is not there.
    /// </summary>
    public bool Restart()
    {
        var levelSet = LevelSet;
        var gameObjectsSet = MatchSet;
        if (Grid is null || levelSet is null || gameObjectsSet is null)
        {
            return false;
        }
        CollectGroups?.CancelTweens();
        EstimateGroups?.CancelTweens();
        Log.Info($"restart level: {levelSet.AssetName}");
        game = new BoardGame(targets, undoHistory);
        settlePending = false;
        Grid.Restart();
        if (pathsChanged)
        {
            FillPaths.FindPaths(Grid);
            pathsChanged = false;
        }
        Context.Player?.StartLevel();
        StartPlay(levelSet, gameObjectsSet);
        return true;
    }

    /// <summary>Removes every cell left below the board (from an earlier build).</summary>
    public void DestroyGrid()
    {
        var container = GridContainer ?? Transform;
        foreach (var cell in container.SceneObject.GetComponentsInChildren<GridCell>(true))
        {
            cell.SceneObject.DestroyImmediate();
        }
    }

    public void SetControlActivity(bool activityGrid, bool activityMenu)
    {
        TouchManager.SetTouchActivity(activityGrid);
        Context.Gui.SetControlActivity(activityMenu);
    }

    /// <summary>
    /// Holds game time still for the board, or lets go again when it holds it; time runs again once nobody else
    /// holds it either. While the game stands still the grid is locked and the menus stay usable.
    /// </summary>
    public void Pause()
    {
        if (Mode == GameMode.Edit)
        {
            return;
        }
        if (GamePause.IsHeldBy(this))
        {
            GamePause.Release(this);
        }
        else
        {
            GamePause.Hold(this);
        }
    }

    // whoever stops the game, the grid waits with it
    private void PauseChanged(bool paused) => SetControlActivity(!paused, true);

    protected override void OnDestroy()
    {
        GamePause.ChangedEvent -= pauseChanged;
        GamePause.Release(this);
        base.OnDestroy();
    }

    /// <summary>Uses one move of the level.</summary>
    public void UseMove()
    {
        if (inTrial)
        {
            // a tried move is taken back: it only notes that it was a move
            trialMoveUsed = true;
            return;
        }
        if (WinController is null)
        {
            return;
        }
        game.MovesUsed++;
        WinController.MakeMove();
    }

    /// <summary><see cref="TargetCollectEventHandler"/> as one delegate for every piece.</summary>
    public Action<int> TargetCollected => targetCollected ??= TargetCollectEventHandler;

    /// <summary><see cref="MatchScoreCollectHandler"/> as one delegate for every piece.</summary>
    public Action ScoreCollected => scoreCollected ??= MatchScoreCollectHandler;

    public void TargetCollectEventHandler(int id)
    {
        if (Targets.TryGetValue(id, out var target))
        {
            target.IncCurrCount();
        }
    }

    /// <summary>10 points for each of the first three pieces of a cascade step, 20 for every further one.</summary>
    public void MatchScoreCollectHandler()
    {
        game.StepCollected++;
        Context.Player?.AddScore(game.StepCollected <= 3 ? 10 : 20);
    }
}
