using Mirrorline.Engine.UI;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Tests.Menu;

namespace Mirrorline.Game.Tests.Profile;

/// <summary>The statistics card says what its stars figure counts and reads its charts' values off their axes.</summary>
[Collection("Statics")]
public sealed class StatisticsCardTests
{
    [Fact]
    public void The_charts_carry_their_values_on_their_axes()
    {
        using var menu = new MenuHarness(0);
        foreach (var score in new[] { 4, 12, 7, 30, 9 })
            menu.Game.Store.AddRun(score, 1, 10f);
        menu.Click(nameof(StatisticsPanel.ShowStatisticsPanel));
        menu.Game.Step();

        // The plot runs from 0 to its highest score, over the runs by number.
        Assert.Equal(("0", "30", "Run 1", "Run 5"), (Text(menu, "plotFootText"), Text(menu, "plotTopText"), Text(menu, "plotFirstText"), Text(menu, "plotLastText")));
        // Bars of 4 scores each (the best is 30): 4 and 7 share the second, so the most in one bar is 2.
        Assert.Equal(("0", "2"), (Text(menu, "histogramFootText"), Text(menu, "histogramTopText")));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => (i * 4).ToString()), Enumerable.Range(0, 10).Select(i => Text(menu, "histogramBar" + i)));
    }

    [Fact]
    public void The_stars_figure_says_it_counts_the_stars_caught_in_runs()
    {
        using var menu = new MenuHarness(0);
        menu.Game.Store.AddRun(10, 3, 30f);
        menu.Click(nameof(StatisticsPanel.ShowStatisticsPanel));
        menu.Game.Step();

        var row = menu.Game.Engine.Objects.Find("starsEarnedTextRow")!;
        Assert.Equal("Stars caught in runs", row.FindChild("Caption")!.GetComponent<Text>()!.Value);
        Assert.Equal("3", Text(menu, "starsEarnedText"));
    }

    private static string Text(MenuHarness menu, string name) =>
        (menu.Game.Engine.Objects.Find(name) ?? throw new InvalidOperationException($"no '{name}' is shown")).GetComponent<Text>()!.Value;
}
