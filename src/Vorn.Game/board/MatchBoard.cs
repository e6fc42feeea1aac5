using System.Numerics;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The board controller: builds the level's grid, spawners and win controller, then drives the board one step
/// per frame through fill, collect, hint and idle, and turns what is collected into score, targets and bombs.
/// </summary>
public partial class MatchBoard : SceneSingleton<MatchBoard>
{
    // settings of the board scene
    public BombType bombType = BombType.StaticMatch;
    public bool showBombExplode = true;
    public bool dragExplode;
    public bool showWhirlWind;
    public string? wind;
    public bool fastAuto = true;
    public bool victoryMessage = true;
    public bool showAlmostMessage = true;
    public int almostCoins = 100;
    public bool flyCollected = true;
    public FillType fillType = FillType.Step;
    public Transform? GridContainer;
    public Transform? flyTarget;
    public SpriteRenderer? backGround;
    public SceneObject? gConstructor;
    public string? spawnerTemplate;
    public SpawnerStyle spawnerStyle = SpawnerStyle.AllEnabled;
    public AnimationCurve? explodeCurve;
    public AnimationCurve? arcCurve;
    public bool anySwap;

    /// <summary>A bot makes the hinted move whenever the board waits for the player.</summary>
    public bool autoPlay;

    /// <summary>Seconds the bot lets the hint show before it moves.</summary>
    public float autoPlayDelay = 0.4f;

    // run-time state
    public MatchGrid? grid;
    public List<DataState>? undoStates;
    public float lastiEstimateShowed;
    public float lastPlayTime;
    public bool canPlay;
    public int collected;
    public Map? pfMap;

    private float idleSince;

    // refills a hole or brings home a stray piece should the board ever come to rest with one
    private readonly RestWatchdog restWatchdog = new();

    // the board waits for the hint pulse to end before it idles; a press that cuts the pulse short idles at once
    private bool waitingForHint;

    // the free cells, searched every frame while the board refills and at each collect
    private readonly List<GridCell> freeCells = [];

    /// <summary>Show the mission window at the next board start (a replay clears it).</summary>
    public static bool showMission = true;

    /// <summary>World distance between the centres of two horizontally adjacent cells.</summary>
    public static float MaxDragDistance { get; set; }

    public static GameMode GameMode { get; set; } = GameMode.Play;

    public MatchBoardState State { get; set; } = MatchBoardState.ShowEstimate;

    public int AverageScore { get; set; }

    /// <summary>Moves used on this board so far: the player's swaps that made a match and the automatic steps.</summary>
    public int MovesUsed { get; private set; }

    public WinController? WinController { get; set; }

    public Dictionary<int, TargetData> Targets { get; set; } = [];

    public MatchGroupsHelper? CollectGroups { get; set; }

    public MatchGroupsHelper? EstimateGroups { get; set; }

    public Vector3 FlyTarget => flyTarget is not null ? flyTarget.Position : Transform.Position;

    public string? BackGround
    {
        get => backGround?.Sprite?.Name;
        set
        {
            if (backGround.IsAlive())
            {
                backGround.Sprite = value.ToSprite();
            }
        }
    }

    public static MatchSoundMaster? MSound => MatchSoundMaster.Instance;

    public static MatchPlayer? MPlayer => MatchPlayer.Instance;

    public static MatchGUIController? MGui => MatchGUIController.Instance;

    public static GameConstructSet? GameSet => MPlayer?.GameDescription;

    public static GameObjectsSet? MatchSet => GameSet?.GameObjectsSet;

    public static LevelConstructSet? LevelSet => GameSet?.GetLevelConstructSet(MatchPlayer.CurrentLevel);

    static MatchBoard() => EngineHost.EngineResetEvent += () =>
    {
        showMission = true;
        MaxDragDistance = 0f;
        GameMode = GameMode.Play;
    };

    protected override void Start()
    {
        var gameSet = GameSet;
        if (gameSet is null)
        {
            Log.Info("Game construct set not found!!!");
            return;
        }
        var levelSet = LevelSet;
        if (levelSet is null)
        {
            Log.Info("Level construct set not found!!! - " + MatchPlayer.CurrentLevel);
            return;
        }
        if (gameSet.GameObjectsSet is null)
        {
            Log.Info("MatcSet not found!!! - " + MatchPlayer.CurrentLevel);
            return;
        }

        Targets = [];
        DestroyGrid();
        CreateGameBoard();
        MPlayer?.SetScore(0);
        MPlayer?.SetStarsCount(0);

        if (GameMode == GameMode.Play && grid is not null)
        {
            StartPlay(levelSet, gameSet.GameObjectsSet);
        }
        grid?.CalcObjects();
    }

    private void StartPlay(LevelConstructSet levelSet, GameObjectsSet gameObjectsSet)
    {
        Log.Info("start play mode");
        if (gConstructor.IsAlive())
        {
            gConstructor.DestroyImmediate();
        }
        var win = new WinController(levelSet.levelMission, this);
        WinController = win;
        AverageScore = Math.Max(1, 30 * (win.IsTimeLevel ? Math.Max(40, win.MovesRest) : win.MovesRest));
        MPlayer?.SetAverageScore(AverageScore);

        win.TimerLeft30Event += () => MGui?.ShowMessage(MGui.TimeLeftTemplate, "Warning!", "30 seconds left", 1f, null);
        win.MovesLeft5Event += () =>
        {
            if (win.Result != GameResult.WinAuto)
            {
                MGui?.ShowMessage(MGui.MovesLeftTemplate, "Warning!", "5 movesleft", 1f, null);
            }
        };
        win.LevelWinEvent += LevelWinHandler;
        win.LevelPreLoseEvent += LevelPreLoseHandler;
        win.LevelLoseEvent += LevelLoseHandler;
        win.AutoWinEvent += () =>
        {
            Log.Info("level result: WinAuto");
            if (victoryMessage)
            {
                MGui?.ShowMessage(MGui.AutoVictoryTemplate, "Congratulation!", "You are win", 1f, null);
            }
        };

        foreach (var kind in gameObjectsSet.TargetObjects)
        {
            int count = levelSet.levelMission.GetTargetCount(kind.id);
            if (count > 0 && !Targets.ContainsKey(kind.id))
            {
                Targets[kind.id] = new TargetData(kind.id, count);
            }
        }

        if (showMission)
        {
            // without a mission window there is nothing to close: play starts at once
            var window = MGui?.ShowMission(_ => BeginPlay());
            if (window is null)
            {
                BeginPlay();
            }
        }
        else
        {
            BeginPlay();
        }
        showMission = true;

        CollectGroups = new MatchGroupsHelper(grid!)
        {
            HorizontalCollect4 = HorizontalCollectHandler4,
            VerticalCollect4 = VerticalCollectHandler4,
            CrossCollect4 = CrossCollectHandler,
            ComboCollect = ComboCollectHandler,
            Collect = CollectHandler,
        };
        EstimateGroups = new MatchGroupsHelper(grid!);
        canPlay = true;
    }

    private void BeginPlay()
    {
        if (WinController is { IsTimeLevel: true } win)
        {
            win.Timer?.Start();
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
        BackGround = gameObjectsSet.BackGround(levelSet.backGroundNumber);
        if (GameMode == GameMode.Edit)
        {
            return;
        }
        var container = GridContainer ?? Transform;
        grid = new MatchGrid(levelSet, gameObjectsSet, container, SortingOrder.Base, GameMode);

        SwapHelper.SwapEndEvent = MatchEndSwapHandler;
        SwapHelper.SwapBeginEvent = MatchBeginSwapHandler;
        foreach (var c in grid.Cells)
        {
            c.PointerDownEvent = MatchPointerDownHandler;
            c.DragEnterEvent = MatchDragEnterHandler;
            c.DoubleClickEvent = MatchDoubleClickHandler;
        }
        if (grid.Cells.Count > 1)
        {
            MaxDragDistance = Vector3.Distance(grid.Cells[0].Transform.Position, grid.Cells[1].Transform.Position);
        }
        grid.FillGrid(true);
        foreach (var column in grid.Columns)
        {
            column.CreateTopSpawner(spawnerTemplate, spawnerStyle, container.LossyScale, Transform);
        }
        pfMap = FillPaths.Create(grid);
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

    protected override void Update()
    {
        var win = WinController;
        if (!canPlay || win is null || win.Result is GameResult.Win or GameResult.Lose)
        {
            return;
        }
        win.Update(Time.GameTime);
        if (win.Result is GameResult.Win or GameResult.Lose)
        {
            return;
        }
        switch (State)
        {
            case MatchBoardState.ShowEstimate:
                ShowEstimateState();
                break;
            case MatchBoardState.Fill:
                FillState();
                break;
            case MatchBoardState.Collect:
                CollectState();
                break;
            case MatchBoardState.Idle:
                IdleState();
                break;
        }
    }

    public void FillState()
    {
        if (HasFreeCells())
        {
            SetControlActivity(false, false);
            FillGridByStep(freeCells, null);
            return;
        }
        if (grid!.NoPhys())
        {
            State = MatchBoardState.Collect;
        }
    }

    public void CollectState()
    {
        collected = 0;
        State = MatchBoardState.Waiting;
        if (HasFreeCells())
        {
            State = MatchBoardState.Fill;
            return;
        }
        SetControlActivity(false, false);
        CollectFalling(null);
        CollectGroups!.CancelTweens();
        CollectGroups.CreateGroups(3, false);
        if (CollectGroups.Length > 0)
        {
            CollectGroups.CollectMatchGroups(() =>
            {
                GreetingMessage();
                State = MatchBoardState.Fill;
            });
            return;
        }
        SetControlActivity(true, true);
        WinController!.CheckResult();
        State = HasFreeCells() ? MatchBoardState.Fill : MatchBoardState.ShowEstimate;
    }

    // the free-cell search into the kept list, which the fill state then fills
    private bool HasFreeCells()
    {
        grid!.GetFreeCells(freeCells);
        return freeCells.Count > 0;
    }

    public void ShowEstimateState()
    {
        if (!grid!.NoPhys())
        {
            return;
        }
        State = MatchBoardState.Waiting;
        EstimateGroups!.CancelTweens();
        EstimateGroups.CreateGroups(2, true);
        if (EstimateGroups.Length == 0)
        {
            MixGrid(null);
            return;
        }
        if (WinController!.Result == GameResult.WinAuto)
        {
            MakeStep();
            return;
        }
        lastiEstimateShowed = Time.GameTime;
        if ((MPlayer?.HardMode ?? HardMode.Easy) == HardMode.Easy)
        {
            waitingForHint = true;
            EstimateGroups.ShowNextEstimateMatchGroups(EnterIdle);
        }
        else
        {
            EnterIdle();
        }
    }

    private void EnterIdle()
    {
        waitingForHint = false;
        if (State == MatchBoardState.Waiting)
        {
            State = MatchBoardState.Idle;
            idleSince = Time.GameTime;
        }
    }

    /// <summary>Stops the hint pulse; a board that waited for it to end waits for the player instead.</summary>
    private void CancelHints()
    {
        CollectGroups?.CancelTweens();
        EstimateGroups?.CancelTweens();
        if (waitingForHint)
        {
            EnterIdle();
        }
    }

    public void IdleState()
    {
        if (restWatchdog.Mend(grid!))
        {
            State = MatchBoardState.Fill;
            return;
        }
        PlayIdleAnimRandomly();
        if (autoPlay && Time.GameTime - idleSince >= autoPlayDelay && AutoPlayMove())
        {
            return;
        }
        if (Time.GameTime - lastiEstimateShowed >= 5.0f)
        {
            lastiEstimateShowed = Time.GameTime;
            State = MatchBoardState.ShowEstimate;
        }
    }

    public void SetControlActivity(bool activityGrid, bool activityMenu)
    {
        TouchManager.SetTouchActivity(activityGrid);
        HeaderGUIController.Instance?.SetControlActivity(activityMenu);
        FooterGUIController.Instance?.SetControlActivity(activityMenu);
    }

    /// <summary>Pauses or resumes game time; while paused the grid is locked and the menus stay usable.</summary>
    public void Pause()
    {
        if (GameMode == GameMode.Edit)
        {
            return;
        }
        if (Time.TimeScale == 0f)
        {
            GameSpeed.Restore();
            SetControlActivity(true, true);
        }
        else
        {
            Time.TimeScale = 0f;
            SetControlActivity(false, true);
        }
    }

    /// <summary>Uses one move of the level.</summary>
    public void UseMove()
    {
        if (WinController is null)
        {
            return;
        }
        MovesUsed++;
        WinController.MakeMove();
    }

    public bool NeedAlmostMessage() => showAlmostMessage && (MPlayer?.Coins ?? 0) >= almostCoins;

    public void TargetCollectEventHandler(int id)
    {
        if (GameMode == GameMode.Play && Targets.TryGetValue(id, out var target))
        {
            target.IncCurrCount();
        }
    }

    /// <summary>10 points for each of the first three pieces of a cascade step, 20 for every further one.</summary>
    public void MatchScoreCollectHandler()
    {
        collected++;
        MPlayer?.AddScore(collected <= 3 ? 10 : 20);
    }

    private void LevelWinHandler()
    {
        Log.Info("level result: Win");
        LockGridForResult();
        MSound?.SoundPlayLevelWin(0f, null);
        MGui?.ShowPopUp(MGui.WinTemplate);
        MPlayer?.PassLevel();
        ReleaseBoostersInUse();
    }

    private void LevelPreLoseHandler()
    {
        Log.Info("level result: PreLoose");
        if ((MPlayer?.Coins ?? 0) < almostCoins)
        {
            return;
        }
        var window = MGui?.ShowAlmost(almostCoins);
        if (window is null)
        {
            // no offer window to answer: the offer counts as declined
            Log.Info("extra moves offer declined");
            showAlmostMessage = false;
            WinController?.CheckResult();
        }
    }

    private void LevelLoseHandler()
    {
        Log.Info("level result: Loose");
        LockGridForResult();
        MSound?.SoundPlayLevelLose(0f, null);
        MGui?.ShowPopUp(MGui.FailedTemplate);
        var player = MPlayer;
        player?.SetLifesCount(player.Life - 1);
        ReleaseBoostersInUse();
    }

    // the board plays no more once the level is decided, so a swap made now would never be resolved
    private void LockGridForResult() => SetControlActivity(false, true);

    private static void ReleaseBoostersInUse()
    {
        var holder = MPlayer?.BoostersHolder;
        if (holder is null)
        {
            return;
        }
        foreach (var b in holder.Boosters)
        {
            if (b.Use)
            {
                b.ChangeUse();
            }
        }
    }
}
