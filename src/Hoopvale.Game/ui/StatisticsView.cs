/*
 * Copies one reading of the saved totals into labels and chart bars whenever Refresh is called;
 * nothing here follows later changes to the store, so the figures stand until the next call.
 */
using System.Globalization;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>Fills the statistics pop-up from the saved totals each time it opens.</summary>
public sealed class StatisticsView : Component
{
    public UiText? games, throws, baskets, accuracy, levels, threeStars;

    /// <summary>One row of the shot chart per shot kind, in <see cref="LifetimeStatistics.Kinds"/> order.</summary>
    public List<(UiImage Bar, UiText Share, UiText Count)> rows = new();

    public LifetimeStatistics? Shown { get; private set; }

    public void Refresh()
    {
        var stats = LifetimeStatistics.Read(Scene.Store);
        Shown = stats;
        Set(games, stats.Games);
        Set(throws, stats.Throws);
        Set(baskets, stats.Baskets);
        if (accuracy is not null) accuracy.Text = stats.AccuracyText;
        Set(levels, stats.LevelsWon);
        Set(threeStars, stats.ThreeStarLevels);
        // Rows and shot kinds pair up by index and the shorter list ends the loop, so with 5 rows
        // and 4 kinds the fifth row keeps its previous contents.
        for (var i = 0; i < rows.Count && i < stats.ShotKinds.Count; i++)
        {
            var share = stats.Share(stats.ShotKinds[i].Baskets);
            rows[i].Bar.FillAmount = share;
            // With no baskets at all there is nothing to take a share of, so a dash replaces the
            // percentage.
            rows[i].Share.Text = stats.Baskets == 0 ? "–" : LifetimeStatistics.Percent(share);
            rows[i].Count.Text = stats.ShotKinds[i].Baskets.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void Set(UiText? label, int value)
    {
        // No digit grouping is applied: 12500 shows as "12500".
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
