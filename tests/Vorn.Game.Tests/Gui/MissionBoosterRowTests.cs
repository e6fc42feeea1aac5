/*
 * Opens the mission or failure window over a moves level or a time level and reads the boosters
 * out of the row's child objects. The first test widens the row until nothing can be left out by
 * chance, then compares it with the player's holder. The second keeps the shipped width and
 * redraws many times, gathering what turns up. Both turn off automatic answers first, so that the
 * window stays open to be inspected.
 */
using Vorn.Engine;
using Vorn.Game.Boosters;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Gui;

/// <summary>The booster rows of the mission and failure windows offer only what the level can use.</summary>
public sealed class MissionBoosterRowTests
{
    private static readonly string[] Board5 = ["RRGRP", "GYPRB", "PRBGY", "BGYPR", "YPRRG"];

    // a row as wide as the catalogue shows every booster that fits, so the one left out is left out for its kind
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_moves_level_offers_no_extra_seconds_and_a_time_level_no_extra_moves(bool timed, bool failure)
    {
        var level = BoardKit.Layout(Board5, moves: 20);
        if (timed)
        {
            // Setting a time turns the same layout into a time level, although it was built with
            // 20 moves.
            level.LevelMission.SetTime(60);
        }
        using var kit = BoardKit.Play(level);
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        var gui = MatchGUIController.Instance!;
        var window = failure ? gui.ShowFailed(null) : gui.ShowMission(null);
        Transform? parent;
        if (window is MissionWindowController mission)
        {
            mission.BoostersCount = 9;
            parent = mission.BoostersParent;
        }
        else
        {
            var failed = Assert.IsType<FailedWindowController>(window);
            failed.BoostersCount = 9;
            parent = failed.BoostersParent;
        }
        // The row was filled when the window was shown, so the new width takes effect through this
        // refresh.
        window.RefreshWindow();

        // Children without a booster helper, a booster or a template name give null, and OfType
        // drops them from the list.
        var offered = parent!.Children.Select(c => c.SceneObject.GetComponent<MissionBoosterHelper>()?.Booster?.BData.Template).OfType<string>().ToList();
        string misfit = timed ? BoosterTemplateNames.MovePlus5 : BoosterTemplateNames.TimePlus;
        string fit = timed ? BoosterTemplateNames.TimePlus : BoosterTemplateNames.MovePlus5;
        Assert.DoesNotContain(misfit, offered);
        Assert.Contains(fit, offered);
        // Exactly one booster, the misfit, may be missing. A catalogue with more than nine fitting
        // boosters would break this count, and the width of 9 would have to grow.
        Assert.Equal(kit.Player.BoostersHolder.Boosters.Count - 1, offered.Count);
    }

    // the shipped row of three: over many openings, every booster that fits turns up and the misfit never does
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_row_of_three_draws_only_from_the_boosters_that_fit(bool timed)
    {
        var level = BoardKit.Layout(Board5, moves: 20);
        if (timed)
        {
            level.LevelMission.SetTime(60);
        }
        using var kit = BoardKit.Play(level);
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        var mission = Assert.IsType<MissionWindowController>(MatchGUIController.Instance!.ShowMission(null));
        var seen = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            mission.RefreshWindow();
            var row = mission.BoostersParent!.Children.Select(c => c.SceneObject.GetComponent<MissionBoosterHelper>()).OfType<MissionBoosterHelper>().ToList();
            // The exact count also catches buttons of an earlier refresh that were left under the
            // parent.
            Assert.Equal(mission.BoostersCount, row.Count);
            seen.UnionWith(row.Select(h => h.Booster!.BData.Template!));
        }
        string misfit = timed ? BoosterTemplateNames.MovePlus5 : BoosterTemplateNames.TimePlus;
        var fitting = kit.Player.BoostersHolder.Boosters.Select(b => b.BData.Template!).Where(t => t != misfit);
        // Both sides are sorted because a set keeps no draw order. Equality covers both
        // directions: a misfit drawn once fails, and so does a fitting booster that never came up
        // in 60 draws.
        Assert.Equal(fitting.Order(), seen.Order());
    }
}
