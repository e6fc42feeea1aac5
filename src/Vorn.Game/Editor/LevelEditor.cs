/*
 * Turns panel presses, keys and cell presses into edits of the level that the static EditSession
 * holds. Start builds the palette and the panel; after that Press, PickKind and Apply take the
 * input, and level edits go through Edit into the session's history. The history's version drives
 * the view: Update compares it with the version last shown, and Refresh then rebuilds the grid and
 * rewrites the panel. Tool, kind, level index and grader live in the session, so they outlast the
 * scene reloads that playing or opening a level causes. Messages go through Say, which also clears
 * the cell a refusal marked.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;

namespace Vorn.Game.Editor;

/// <summary>
/// The board scene in Edit mode: lays the open level out on an edited grid (no pieces but the featured ones, holes
/// shown), paints the pressed cells with the tool in hand, keeps the panel in step with the level, and answers the
/// panel's buttons and the editor's keys. Every change goes through the session's history, so it can be taken back.
/// </summary>
public sealed partial class LevelEditor : Component
{
    // the room between the header and the panel, in world units: the board is shrunk to fit it while edited
    private const float RoomTop = 4.95f;
    /// <summary>
    /// With the top at 4.95 the room is 6.25 units high and its middle lies at y = 1.825, where
    /// LayOut centres the board.
    /// </summary>
    private const float RoomBottom = -1.3f;
    private const float RoomWidth = 8.5f;

    /// <summary>
    /// The Bomb button steps through these in order and wraps round. Null means the level names no
    /// kind, which the panel shows as "the board's".
    /// </summary>
    private static readonly string?[] BombKinds = [null, "staticMatch", "dynamicMatch", "dynamicClick"];

    private EditorPanel? panel;
    private Palette? palette;
    private MatchGrid? grid;
    /// <summary>
    /// The history version the grid was last laid out for; -1 until the first layout.
    /// </summary>
    private int shownVersion = -1;
    /// <summary>
    /// The last message. While it is empty the status line shows a hint for the tool in hand
    /// instead.
    /// </summary>
    private string status = "";
    /// <summary>
    /// The cell Refuse tinted red. Say whitens and forgets it, and LayOut forgets it because the
    /// grid is replaced.
    /// </summary>
    private GridCell? marked;
    /// <summary>
    /// True once Leave has warned about unsaved changes, so that the next press goes through. An
    /// edit that changes the level resets it.
    /// </summary>
    private bool leaveAsked;

    /// <summary>The board whose grid container the level is laid out in; given by the board scene.</summary>
    public MatchBoard? Board { get; set; }

    /// <summary>The canvas the panel goes on; given by the board scene.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The board scene's GUI: its windows and loading curtain.</summary>
    public GuiContext? GuiContext { get; set; }

    /// <summary>The board's footer, which the panel takes the place of.</summary>
    public SceneObject? Footer { get; set; }

    public EditorPanel? Panel => panel;

    /// <summary>The edited grid as it stands (laid out again after every change).</summary>
    public MatchGrid? Grid => grid;

    private static GameObjectsSet? Catalogue => MatchBoard.MatchSet;

    /// <summary>
    /// Null when the session has no level open, so each use has to check it, even after a key press
    /// in the same frame.
    /// </summary>
    private static LevelEditHistory? History => EditSession.History;

    protected override void Start()
    {
        // Without a catalogue or canvas the panel and palette stay null, and Update, Refresh,
        // PickKind and Apply then return at once.
        if (Catalogue is not { } catalogue || Canvas is null)
        {
            return;
        }
        palette = new Palette(catalogue);
        // The index is remembered from an earlier scene, so it is brought into this palette's
        // range before Refresh and StatusText index with it.
        EditSession.KindIndex = palette.Wrap(EditSession.KindIndex);
        Footer?.SetActive(false);
        panel = EditorPanel.Build(Canvas.Transform, this, palette);
        // EditorPlayWatch writes this verdict before it loads the scene again. It must be set
        // before Refresh, which puts it on the panel.
        status = EditSession.LastPlay;
        Refresh();
    }

    protected override void Update()
    {
        if (History is null || panel is null)
        {
            return;
        }
        // Keys come before the version check, so an edit made by a key is drawn in the same frame.
        ReadKeys();
        // a key may have closed the editor
        if (History is { } history && history.Version != shownVersion)
        {
            // Edit, undo and redo do not redraw by themselves; the changed version is noticed
            // here, whether a key, a button or a cell press caused it.
            Refresh();
        }
        // Runs each frame because the grader moves on without changing the history's version.
        ShowGrade();
    }

    // ---- what the buttons and keys do

    /// <summary>Presses the panel's button of that name.</summary>
    public void Press(string name)
    {
        if (History is not { } history || Catalogue is not { } catalogue)
        {
            return;
        }
        var mission = history.Current.LevelMission;
        // Holding Shift multiplies the step of the limit, score and target count buttons by ten;
        // rows and columns still go by one.
        int step = KeyModifiers.IsShiftDown ? 10 : 1;
        switch (name)
        {
            case "Brush":
                SetTool(EditTool.Brush);
                break;
            case "Rubber":
                SetTool(EditTool.Rubber);
                break;
            case "Fill":
                SetTool(EditTool.Fill);
                break;
            case "Undo":
                Say(history.Undo() ? "Took back the last edit" : "Nothing to take back");
                EditSession.Follow();
                break;
            case "Redo":
                Say(history.Redo() ? "Did the edit again" : "Nothing to do again");
                EditSession.Follow();
                break;
            case "Play":
                Play();
                break;
            case "Grade":
                StartGrade();
                break;
            case "Save":
                Save();
                break;
            case "New":
                // A null index stands for a level not yet in the game: Save adds such a level
                // instead of replacing one.
                Leave(() => EditSession.Open(MatchBoard.GameSet!, null));
                break;
            case "Previous" or "Next":
                OpenAnother(name == "Next" ? 1 : -1);
                break;
            case "Map":
                Leave(() => EditSession.Close(), GameSceneIndex.Map);
                break;
            case "RowsLess" or "RowsMore":
                Edit(l => Resize(l, l.RowCount + (name == "RowsMore" ? 1 : -1), l.ColumnCount));
                break;
            case "ColumnsLess" or "ColumnsMore":
                Edit(l => Resize(l, l.RowCount, l.ColumnCount + (name == "ColumnsMore" ? 1 : -1)));
                break;
            case "LimitLess" or "LimitMore":
                int sign = name == "LimitMore" ? 1 : -1;
                // A press moves a time limit by 10 seconds (100 with Shift), never under 10, and a
                // move limit by 1 (10 with Shift), never under 1. Which of the two applies is read
                // from the level as it stood before the edit.
                Edit(l => mission.IsTimeLevel
                    ? SetNumber(l, () => l.LevelMission.TimeConstraint, v => l.LevelMission.SetTime(v), sign * 10 * step, 10, LevelChecker.MaxSeconds)
                    : SetNumber(l, () => l.LevelMission.MovesConstraint, v => l.LevelMission.SetMovesCount(v), sign * step, 1, LevelChecker.MaxMoves));
                break;
            case "TimeLevel":
                Edit(l =>
                {
                    // One button switches both ways: setting the time to 0 goes back to a moves
                    // level, and a new time level starts at 60 seconds.
                    l.LevelMission.SetTime(l.LevelMission.IsTimeLevel ? 0 : 60);
                    return true;
                });
                break;
            case "ScoreLess" or "ScoreMore":
                // 100 points a press, 1000 with Shift, kept between 0 and MaxScore.
                Edit(l => SetNumber(l, () => l.LevelMission.ScoreTarget, v => l.LevelMission.SetScoreTargetCount(v), (name == "ScoreMore" ? 100 : -100) * step, 0, LevelChecker.MaxScore));
                break;
            case "Bomb":
                Edit(l =>
                {
                    // An empty kind counts as null. A kind not in the list gives -1, so the next
                    // press lands on index 0, which is null.
                    int at = Array.IndexOf(BombKinds, string.IsNullOrEmpty(l.BombType) ? null : l.BombType);
                    l.BombType = BombKinds[(at + 1) % BombKinds.Length];
                    return true;
                });
                break;
            default:
                if (TargetButton().Match(name) is { Success: true } m)
                {
                    PressTarget(m.Groups[1].Value, int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), step, catalogue);
                }
                break;
        }
    }

    /// <summary>Takes the palette's kind at <paramref name="index"/> in hand (the brush, unless the fill is in hand).</summary>
    public void PickKind(int index)
    {
        if (palette is null)
        {
            return;
        }
        // The bracket keys pass the index before or after the current one unchecked, so Wrap has
        // to handle a step past either end.
        EditSession.KindIndex = palette.Wrap(index);
        // The rubber uses no kind, so picking one means painting; the fill stays in hand because
        // it paints with the kind too.
        if (EditSession.Tool == EditTool.Rubber)
        {
            EditSession.Tool = EditTool.Brush;
        }
        Say("");
        // Picking a kind leaves the history's version alone, so Update would not redraw the
        // highlighted tile.
        Refresh();
    }

    /// <summary>What a press (or a drag over it) on the cell at (row, column) does with the tool in hand.</summary>
    public void Apply(int row, int column, bool dragged)
    {
        if (palette is null || Catalogue is not { } catalogue)
        {
            return;
        }
        int id = palette[EditSession.KindIndex].Id;
        switch (EditSession.Tool)
        {
            case EditTool.Brush:
                Edit(l => LevelEdits.Paint(l, catalogue, id, row, column) && true);
                break;
            case EditTool.Rubber:
                Edit(l => LevelEdits.Erase(l, row, column));
                break;
            // Only the first press fills. Otherwise a drag would start another fill from each cell
            // it enters.
            case EditTool.Fill when !dragged:
                // A fill that changed no cell reports false, so it does not count as an edit.
                Edit(l => LevelEdits.Fill(l, catalogue, id, row, column) > 0);
                break;
        }
    }

    private void ReadKeys()
    {
        // Keys are left alone while another control has the focus or takes the keys, a window is
        // open, or a scene is loading.
        if (FocusScope.Top is not null || FocusScope.KeysTaken || (GuiContext?.Gui is { } gui && !gui.HasNoWindow) || GuiContext?.Loader is { IsLoading: true })
        {
            return;
        }
        // The Control pairs head the chain, and at most one branch of it runs in a frame. The
        // digits below are tested apart from it.
        bool control = KeyModifiers.IsControlDown;
        if (control && Input.WasPressed(Key.Z))
        {
            Press("Undo");
        }
        else if (control && Input.WasPressed(Key.Y))
        {
            Press("Redo");
        }
        else if (control && Input.WasPressed(Key.S))
        {
            Press("Save");
        }
        else if (Input.WasPressed(Key.B))
        {
            Press("Brush");
        }
        else if (Input.WasPressed(Key.R))
        {
            Press("Rubber");
        }
        else if (Input.WasPressed(Key.F))
        {
            Press("Fill");
        }
        else if (Input.WasPressed(Key.F5))
        {
            Press("Play");
        }
        else if (Input.WasPressed(Key.G))
        {
            Press("Grade");
        }
        else if (Input.WasPressed(Key.Escape))
        {
            Press("Map");
        }
        else if (Input.WasPressed(Key.LeftBracket))
        {
            PickKind(EditSession.KindIndex - 1);
        }
        else if (Input.WasPressed(Key.RightBracket))
        {
            PickKind(EditSession.KindIndex + 1);
        }
        // The order gives the index: 1 picks index 0 and 0 picks index 9, the tenth kind. With
        // Shift, 0 picks index 19, the twentieth.
        Key[] digits = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.D0];
        for (int i = 0; i < digits.Length; i++)
        {
            if (Input.WasPressed(digits[i]))
            {
                // Shift picks from the second ten
                PickKind(i + (KeyModifiers.IsShiftDown ? 10 : 0));
            }
        }
    }

    // ---- edits

    // every change: into the history, the mission's text from its numbers, a grading under way stopped
    private void Edit(Func<LevelConstructSet, bool> edit)
    {
        // The edit function returns whether it changed the level. On false the mission text is not
        // rewritten, and neither the leave warning nor a running grader is touched.
        if (History is not { } history || Catalogue is not { } catalogue)
        {
            return;
        }
        bool changed = history.Change(l =>
        {
            if (!edit(l))
            {
                return false;
            }
            // Written within the same change as the edit, so one undo takes back the numbers and
            // their text together.
            l.LevelMission.SetDescription(LevelEdits.Describe(l.LevelMission, catalogue));
            return true;
        });
        if (changed)
        {
            EditSession.Follow();
            // The warning was about the earlier changes, so after a new one Leave has to ask
            // again.
            leaveAsked = false;
            // A running grader is playing the level as it was before the edit, so its numbers
            // would no longer fit. A finished one is kept and its results stay on show.
            if (EditSession.Grader is { IsDone: false } grader)
            {
                grader.Cancel();
                EditSession.Grader = null;
                Say("The edit stopped the grading");
            }
            else if (marked is not null)
            {
                // The edit may have dealt with the refused cell, so its message and red tint go.
                Say("");
            }
        }
    }

    private static bool Resize(LevelConstructSet level, int rows, int columns)
    {
        // Compares the clamped sizes, so pressing plus at MaxColumns, or minus at one column, is
        // no change and adds no undo step.
        if (Math.Clamp(rows, LevelChecker.MinRows, LevelChecker.MaxRows) == level.RowCount && Math.Clamp(columns, 1, LevelChecker.MaxColumns) == level.ColumnCount)
        {
            return false;
        }
        LevelEdits.Resize(level, rows, columns);
        // a board too big for the view at its scale is shrunk to fit
        float fit = Math.Min(LevelChecker.MaxBoardWidth / level.ColumnCount, LevelChecker.MaxBoardHeight / level.RowCount);
        // Rounds down to a whole number of scale steps so the board still fits, and never goes
        // over 0.9. If the step were 0.05, a fit of 0.83 would give 0.80. The scale is worked out
        // anew at each resize, so it can grow back when the board gets smaller.
        level.Scale = Math.Min(0.9f, MathF.Floor(fit / LevelConstructSet.ScaleStep) * LevelConstructSet.ScaleStep);
        return true;
    }

    private static bool SetNumber(LevelConstructSet level, Func<int> get, Action<int> set, int by, int min, int max)
    {
        int before = get();
        set(Math.Clamp(before + by, min, max));
        // Reads the value again after setting it. At a limit the clamp gives the old value back,
        // and the edit reports no change.
        return get() != before && level is not null;
    }

    private void PressTarget(string what, int slot, int step, GameObjectsSet catalogue)
    {
        Edit(l =>
        {
            var list = l.LevelMission.Targets.List;
            var kinds = catalogue.TargetObjects;
            int count = slot < list.Count ? list[slot].Count : 0;
            int id = slot < list.Count ? list[slot].ID : ObjectIds.NoId;
            // Targets are kept without gaps: with one target set, a press on the third slot fills
            // the second. The count and kind read above are already 0 and none for such a slot.
            if (slot > list.Count)
            {
                slot = list.Count;
            }
            switch (what)
            {
                case "":
                    // the next kind no other target asks for, after "none"
                    int at = kinds.ToList().FindIndex(k => k.Id == id);
                    // An empty slot has at = -1, so the search starts at the first kind. With
                    // kinds A, B, C, this slot on A and another on B, a press skips B and takes C.
                    for (int n = 1; n <= kinds.Count + 1; n++)
                    {
                        int next = at + n;
                        if (next >= kinds.Count)
                        {
                            // Past the last kind the slot is emptied; the press after that starts
                            // again from the first kind.
                            return LevelEdits.SetTarget(l, catalogue, slot, ObjectIds.NoId, 0);
                        }
                        if (!list.Exists(t => t.ID == kinds[next].Id))
                        {
                            // A change of kind keeps the count already set; a slot that was empty
                            // starts at 1.
                            return LevelEdits.SetTarget(l, catalogue, slot, kinds[next].Id, Math.Max(count, 1));
                        }
                    }
                    return false;
                case "More":
                    return id != ObjectIds.NoId && LevelEdits.SetTarget(l, catalogue, slot, id, count + step);
                default:
                    // A step that would go below 1 is refused, not clamped: a count of 5 stays 5
                    // under Shift. A target is removed only by stepping its kind round to none.
                    return id != ObjectIds.NoId && count - step >= 1 && LevelEdits.SetTarget(l, catalogue, slot, id, count - step);
            }
        });
    }

    private void SetTool(EditTool tool)
    {
        EditSession.Tool = tool;
        Say("");
        // A change of tool adds nothing to the history, so the button colours have to be redrawn
        // from here.
        Refresh();
    }

    // ---- play, save, grade, the levels around

    private void Play()
    {
        if (History is null || GuiContext?.Loader is { IsLoading: true })
        {
            return;
        }
        // The checker gets a copy, not the level the history holds. The first problem it returns
        // stops the play and is shown with its cell.
        if (LevelChecker.Check(LevelEdits.Copy(History.Current), Catalogue!) is { } problem)
        {
            Refuse("Cannot play it: ", problem);
            return;
        }
        // Editing and playing share one scene index, so the session has to be switched to playing
        // before the scene loads. EditorPlayWatch switches it back in the same order.
        EditSession.SetPlaying(true);
        MatchBoard.ShowMission = true;
        SceneLoader.Load(GameSceneIndex.Board);
    }

    private void Save()
    {
        if (History is not { } history || Catalogue is not { } catalogue || MatchBoard.GameSet is not { } game)
        {
            return;
        }
        if (EditSession.SaveFolders.Count == 0)
        {
            Say("Nothing to save into: this run has no content folder");
            return;
        }
        // Taken now because the index is filled in further down, after which the level no longer
        // looks new.
        bool isNew = EditSession.LevelIndex is null;
        var result = LevelSaving.Save(history.Current, EditSession.LevelIndex, catalogue, EditSession.SaveFolders);
        if (!result.Saved)
        {
            // A problem names a field, so Refuse can also mark the cell; any other failure has
            // only its error text.
            if (result.Problem is { } problem)
            {
                Refuse("Not saved: ", problem);
            }
            else
            {
                Say("Not saved: " + result.Error);
            }
            return;
        }
        // the game plays the saved level from now on, from the map too
        var copy = LevelEdits.Copy(history.Current);
        if (isNew)
        {
            game.AddLevel(copy);
        }
        else
        {
            // The game gets its own copy, so edits made after the save do not reach it until the
            // next one.
            game.LevelSets![result.LevelIndex] = copy;
        }
        // From here the level has a number, so saving again replaces it instead of adding another.
        EditSession.LevelIndex = result.LevelIndex;
        MatchPlayer.CurrentLevel = result.LevelIndex;
        history.MarkSaved();
        Say("Saved as level " + (result.LevelIndex + 1) + " in " + result.File + " (" + string.Join(", ", EditSession.SaveFolders) + ")");
        // Redraws the level's number and drops the star that marks unsaved changes.
        Refresh();
    }

    private void StartGrade()
    {
        if (History is null || Catalogue is not { } catalogue)
        {
            return;
        }
        // The same button stops a grading that is still running. A finished one does not get in
        // the way of a new start.
        if (EditSession.Grader is { IsDone: false } running)
        {
            running.Cancel();
            EditSession.Grader = null;
            Say("Grading stopped");
            return;
        }
        if (LevelChecker.Check(LevelEdits.Copy(History.Current), catalogue) is { } problem)
        {
            Refuse("Cannot grade it: ", problem);
            return;
        }
        EditSession.Grader = LevelGrader.Start(History.Current, EditSession.LevelIndex, catalogue, EditSession.ContentFolder, EditSession.LevelTunePath);
        Say("Grading: the bots play the level " + LevelGrader.DefaultSeeds + " times");
    }

    private void OpenAnother(int by)
    {
        var game = MatchBoard.GameSet;
        if (game is null)
        {
            return;
        }
        // A new level counts as standing just after the last: in a game of 20, Previous opens
        // index 19, level 20.
        int from = EditSession.LevelIndex ?? game.LevelCount;
        int to = Math.Clamp(from + by, 0, game.LevelCount - 1);
        // At the first or last level there is nowhere to go, so no warning about unsaved changes
        // is given either.
        if (to == from)
        {
            return;
        }
        Leave(() => EditSession.Open(game, to));
    }

    // leaves the level: with unsaved changes, only at a second press
    private void Leave(Action open, int scene = GameSceneIndex.Board)
    {
        // The first press only sets the flag and warns. A saved level, or a second press with no
        // edit between, goes on.
        if (History is { IsSaved: false } && !leaveAsked)
        {
            leaveAsked = true;
            Say("The level has changes that are not saved: press again to leave them");
            return;
        }
        leaveAsked = false;
        // The session is changed before the scene loads, so the new scene starts from the level
        // just opened or from a closed session.
        open();
        SceneLoader.Load(scene);
    }

    // the problem by field and, where it names one, the cell, which lights up on the board
    private void Refuse(string what, ContentProblem problem)
    {
        var place = PlaceOf(problem);
        // Has to come before the marking, because Say clears whatever cell is marked.
        Say(what + problem.Field + ": " + problem.Message);
        marked = place is var (r, c) ? grid?[r, c] : null;
        if (marked?.SceneObject.GetComponent<SpriteRenderer>() is { } sr)
        {
            sr.Color = new Color(1f, 0.45f, 0.45f);
        }
    }

    /// <summary>The cell a problem's field names ("overlayCells[3].kind" is the fourth overlay's), if it names one.</summary>
    public static (int Row, int Column)? PlaceOf(ContentProblem problem)
    {
        var m = CellField().Match(problem.Field);
        // A field that names no cell, such as one of the mission's, gives null, and the problem is
        // then shown as text only.
        if (!m.Success || History is null)
        {
            return null;
        }
        var level = History.Current;
        List<CellData>? list = m.Groups[1].Value switch
        {
            "disabled" => level.DisabledCells,
            "blocked" => level.BlockedCells,
            "featured" => level.FeaturedCells,
            "falling" => level.FallingCells,
            "overlay" => level.OverlayCells,
            "underlay" => level.UnderlayCells,
            _ => null,
        };
        int index = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        // The number in the field counts from zero. One past the end of the list gives null
        // instead of failing.
        return list is not null && index < list.Count ? (list[index].Row, list[index].Column) : null;
    }

    private void Say(string text)
    {
        status = text;
        // The cell may have been destroyed with its grid since it was marked, so it is checked
        // before its colour is put back.
        if (marked is not null && marked.IsAlive() && marked.SceneObject.GetComponent<SpriteRenderer>() is { } sr)
        {
            sr.Color = Color.White;
        }
        marked = null;
        if (panel is not null)
        {
            panel.Status.Value = StatusText();
        }
    }

    // ---- the view

    private void Refresh()
    {
        if (History is not { } history || panel is null || palette is null || Catalogue is not { } catalogue)
        {
            return;
        }
        // The grid is rebuilt only for a new version; a change of tool or kind redraws just the
        // panel.
        if (shownVersion != history.Version || grid is null)
        {
            LayOut(history.Current, catalogue);
            shownVersion = history.Version;
        }
        var level = history.Current;
        var mission = level.LevelMission;
        panel.Values["Rows"].Value = Number(level.RowCount);
        panel.Values["Columns"].Value = Number(level.ColumnCount);
        panel.Values["LimitCaption"].Value = mission.IsTimeLevel ? "Time" : "Moves";
        panel.Values["Limit"].Value = mission.IsTimeLevel ? HeaderGUIController.ClockText(mission.TimeConstraint) : Number(mission.MovesConstraint);
        panel.Values["Score"].Value = Number(mission.ScoreTarget);
        Label("TimeLevel", mission.IsTimeLevel ? "Time level" : "Moves level");
        Label("Bomb", "Bombs: " + (level.Bombs switch
        {
            BombType.StaticMatch => "fixed",
            BombType.DynamicMatch => "on pieces",
            BombType.DynamicClick => "click",
            _ => "the board's",
        }));
        var game = MatchBoard.GameSet;
        // A star after the name marks changes that are not saved.
        panel.Values["Level"].Value = EditSession.LevelIndex is int i ? "Level " + (i + 1) + (history.IsSaved ? "" : " *") : "New level" + (history.IsSaved ? "" : " *");
        for (int t = 0; t < 3; t++)
        {
            // A slot past the end of the list shows a plus on its button and a dash for its count.
            var target = t < mission.Targets.List.Count ? mission.Targets.List[t] : null;
            var kind = target is null ? null : catalogue.GetObject(target.ID);
            panel.TargetPictures[t].Sprite = Sprites.Get(kind?.GuiImage ?? kind?.ObjectImage);
            panel.TargetPictures[t].Enabled = kind is not null;
            Label("Target" + t, kind is null ? "+" : "");
            panel.Values["TargetCount" + t].Value = target is null ? "-" : Number(target.Count);
        }
        for (int k = 0; k < panel.Tiles.Count; k++)
        {
            // With the rubber in hand no tile is lit, since no kind is in use.
            bool inHand = k == EditSession.KindIndex && EditSession.Tool != EditTool.Rubber;
            panel.Tiles[k].Back.Color = inHand ? new Color(1f, 0.8f, 0.3f) : Color.White;
        }
        foreach (var (name, tool) in new[] { ("Brush", EditTool.Brush), ("Rubber", EditTool.Rubber), ("Fill", EditTool.Fill) })
        {
            panel.Buttons[name].SceneObject.GetComponent<Image>()!.Color = EditSession.Tool == tool ? WindowKit.Go : WindowKit.Calm;
        }
        // A new level counts from the game's level count, as in OpenAnother, so Previous works for
        // it whenever the game has a level.
        panel.Buttons["Previous"].Interactable = (EditSession.LevelIndex ?? game?.LevelCount ?? 0) > 0;
        // Needs a saved position with a level after it: index 19 of 20 turns the button off, and
        // so does a new level.
        panel.Buttons["Next"].Interactable = EditSession.LevelIndex is int n && game is not null && n + 1 < game.LevelCount;
        panel.Status.Value = StatusText();
        HeaderGUIController.Instance?.Refresh();
    }

    private string StatusText()
    {
        // A message stays until Say replaces it. Picking a tool or a kind says an empty text,
        // which brings the hint back.
        if (status.Length > 0 || palette is null)
        {
            return status;
        }
        var (kind, caption) = palette.Entries[EditSession.KindIndex];
        return EditSession.Tool switch
        {
            EditTool.Rubber => "Rubber: a press clears the cell",
            EditTool.Fill => "Fill with " + kind.Name + " (" + caption + "): a press fills the cells joined to it that look the same",
            _ => "Brush: " + kind.Name + " (" + caption + "); [ and ] or 1-9, 0 (Shift: 11-20) pick another kind",
        };
    }

    private void ShowGrade()
    {
        if (panel is null)
        {
            return;
        }
        var grader = EditSession.Grader;
        // Without a grader the bar is empty.
        panel.GradeBar.FillAmount = grader?.Progress ?? 0f;
        if (grader is null)
        {
            panel.Grade.Value = "G grades the level: the bots play it " + LevelGrader.DefaultSeeds + " times on all cores";
            return;
        }
        var r = grader.Report;
        string runs = r.Runs + " of " + grader.Seeds + " runs";
        // Tested before the run count, so a grading that fails before its first run shows its
        // problem and not the starting text.
        if (grader.Problem is { } problem)
        {
            panel.Grade.Value = "Grading failed: " + problem;
            return;
        }
        if (r.Runs == 0)
        {
            panel.Grade.Value = "Grading: starting the bots";
            return;
        }
        var stars = r.StarShares;
        // The same text serves while the grading runs and after it ends, so the shares move as
        // runs come in. A negative median means there is no figure and shows as a dash.
        panel.Grade.Value = (grader.IsDone ? "Graded, " : "Grading, ") + runs + ": wins " + Percent(r.WinsOwnMoves) + " in its moves, " + Percent(r.WinsWithBoosters)
            + " with boosters; moves left " + (r.MedianMovesLeft < 0 ? "-" : Number(r.MedianMovesLeft))
            + "\nstars 1/2/3 " + Percent(stars[1]) + " / " + Percent(stars[2]) + " / " + Percent(stars[3])
            + "; proposed reference score " + Number(r.ProposedReferenceScore);
    }

    // the level on an edited grid, shrunk into the room between the header and the panel
    private void LayOut(LevelConstructSet level, GameObjectsSet catalogue)
    {
        if (Board is null || Board.GridContainer is not { } container)
        {
            return;
        }
        marked = null;
        // The old grid goes first because the new one is built in the same container.
        Board.DestroyGrid();
        grid = new MatchGrid(level, catalogue, container, Board.Context, GameMode.Edit);
        // The board is left without a grid; the edited one is held here.
        Board.Grid = null;
        foreach (var cell in grid.Cells)
        {
            // The cells are new after each layout, so their handlers have to be set each time.
            cell.PointerDownEvent = c => Apply(c.Row, c.Column, dragged: false);
            cell.DragEnterEvent = c => Apply(c.Row, c.Column, dragged: true);
        }
        // Cells are one unit wide with DistX between them, all times the level's scale: 9 columns
        // with no gap at 0.9 make 8.1 units.
        float width = (level.ColumnCount + ((level.ColumnCount - 1) * level.DistX)) * level.Scale;
        float height = (level.RowCount + ((level.RowCount - 1) * level.DistY)) * level.Scale;
        // The tighter direction decides and the board is never enlarged. A board of 8.1 by 8.1
        // fits the width of 8.5 but not the height of 6.25, so the fit is about 0.77. The 0.01
        // keeps a zero size from dividing by zero.
        float fit = Math.Min(1f, Math.Min(RoomWidth / Math.Max(width, 0.01f), (RoomTop - RoomBottom) / Math.Max(height, 0.01f)));
        // Only the board's transform shrinks; the level's own scale, which is saved, stays as it
        // is.
        Board.Transform.LocalScale = new Vector3(fit, fit, 1f);
        Board.Transform.Position = new Vector3(0f, (RoomTop + RoomBottom) * 0.5f, 0f);
    }

    private void Label(string button, string text)
    {
        if (panel?.LabelOf(button) is { } label)
        {
            label.Value = text;
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes a share from 0 to 1: 0.256 gives "26 %". Exact halves round to the even number, so
    /// 0.125 gives "12 %".
    /// </summary>
    private static string Percent(double share) => Math.Round(share * 100).ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// The empty choice matches the kind button itself: "Target0" gives "" and 0, "TargetLess2"
    /// gives "Less" and 2. These names must match those EditorPanel builds.
    /// </summary>
    [GeneratedRegex(@"^Target(Less|More|)(\d)$")]
    private static partial Regex TargetButton();

    /// <summary>
    /// Not tied to the end of the text, so whatever follows the bracket, such as ".kind", is
    /// ignored.
    /// </summary>
    [GeneratedRegex(@"^(disabled|blocked|featured|falling|overlay|underlay)Cells\[(\d+)\]")]
    private static partial Regex CellField();
}
