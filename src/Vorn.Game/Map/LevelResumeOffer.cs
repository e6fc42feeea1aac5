using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;

namespace Vorn.Game.Map;

/// <summary>
/// When the map opens on a level that was left in play without a verdict (the game was killed, crashed or closed),
/// asks whether to go on with it: Yes opens its board as it was left, No forgets it. A kept level that cannot be
/// read, or whose level the game no longer has, is dropped without a question.
/// </summary>
public sealed class LevelResumeOffer : Component
{
    public const string Caption = "Welcome back!";

    /// <summary>The map the level opens from.</summary>
    public MapController? Map { get; set; }

    /// <summary>The map's window root, where the question is asked.</summary>
    public GuiController? Gui { get; set; }

    /// <summary>The question's window while it is open.</summary>
    public WarningMessController? Window { get; private set; }

    /// <summary>The question for level <paramref name="levelNumber"/> (from 1).</summary>
    public static string Question(int levelNumber) => $"Continue level {levelNumber} where you left off?";

    protected override void Start()
    {
        if (!Gui.IsAlive() || SavedBoardStore.Read() is not { } saved)
        {
            return;
        }
        var game = Gui!.Context.Player?.GameDescription;
        if (game is null || saved.Level >= game.LevelCount || game.GetLevelConstructSet(saved.Level) is null)
        {
            Log.Error($"The level kept in play (level {saved.Level + 1}) is not in the game any more; it was dropped");
            SavedBoardStore.Clear();
            return;
        }
        Window = Gui.ShowMessageWithYesNoButton(Caption, Question(saved.Level + 1), () => Take(saved), Decline);
    }

    private void Take(SavedBoard saved)
    {
        Window = null;
        if (Map.IsAlive())
        {
            Map!.ResumeLevel(saved);
        }
    }

    private void Decline()
    {
        Window = null;
        Log.Info("kept level declined");
        SavedBoardStore.Clear();
    }
}
