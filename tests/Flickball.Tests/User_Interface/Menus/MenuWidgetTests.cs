/*
 * Checks two small menu widgets on a headless host: the star row that shows a team's strength, and
 * the developer cheat that forces a goal or a result. The star test builds the slots by hand and
 * reads back the count, while the cheat test gives the cheat a recording target and compares the
 * journal of calls, so their order is fixed too.
 */
using Flickball.Application.Localization;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Hosting;
using Flickball.Platform.Scene;
using Flickball.User_Interface.MainMenu;

namespace Flickball.Tests.User_Interface.Menus;

public sealed class MenuWidgetTests
{
    /// <summary>
    /// A further star lights at each fifth: 0.5 lies in the third fifth and shows 3. Values under 0
    /// and over 1 stay at 1 and 5 stars.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-3f, 1)]
    [InlineData(0.19f, 1)]
    [InlineData(0.2f, 2)]
    [InlineData(0.5f, 3)]
    [InlineData(0.79f, 4)]
    [InlineData(0.8f, 5)]
    [InlineData(1f, 5)]
    [InlineData(4f, 5)]
    public void StrengthStarsShowOneStarAtLeastAndTheLastFromFourFifths(float value, int stars)
    {
        using var host = new HeadlessHost();
        TeamRating rating = null!;
        host.Load(scene =>
        {
            var root = scene.CreateObject("Rating");
            for (int i = 0; i < 5; i++) scene.CreateObject("Filled", scene.CreateObject("Slot", root));
            rating = root.Add(new TeamRating());
        });
        // Setting 0.3 first makes the second call replace an earlier display, not just fill a
        // fresh one.
        rating.SetValue(0.3f);
        rating.SetValue(value);
        Assert.Equal(stars, rating.ShownStars);
        rating.Hide();
        Assert.False(rating.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheGoalCheatActsOnlyWhileAShotRolls()
    {
        using var host = new HeadlessHost();
        var match = new CheatTarget();
        GoalCheat cheat = null!;
        host.Load(scene => cheat = scene.CreateObject("Developer").Add(new GoalCheat { match = match }));

        // IsRolling is still false here, so neither call may reach the target.
        cheat.LeftGoal();
        cheat.Win();
        Assert.Empty(match.Journal);

        match.IsRolling = true;
        cheat.RightGoal();
        cheat.Lose();
        // Both cheats switch the detector off and hide the rings before the result shows, but only
        // the goal cheat adds a goal.
        Assert.Equal(new[] { "goal Right", "detector off", "rings hidden", "Goal", "detector off", "rings hidden", "Lose" }, match.Journal);
    }

    private sealed class CheatTarget : IGoalCheatTarget
    {
        public List<string> Journal { get; } = new();
        public bool IsRolling { get; set; }
        public void AddGoal(Side scorer) => Journal.Add("goal " + scorer);
        public void DeactivateGoalDetector() => Journal.Add("detector off");
        public void HideRingsOfSideToMove() => Journal.Add("rings hidden");
        public void ShowResult(CheatResult result) => Journal.Add(result.ToString());
    }
}
