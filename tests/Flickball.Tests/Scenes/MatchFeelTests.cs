using System.Numerics;
using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Match.League;
using Flickball.Gameplay.Match.States;
using Flickball.Gameplay.Teams;
using Flickball.Gameplay.Visualizer;
using Flickball.Scenes.Hud;
using Flickball.User_Interface.Gameplay;

namespace Flickball.Tests.Scenes;

/// <summary>How a match reads and feels, played on the real game scene.</summary>
public sealed class MatchFeelTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.3f, 1f)]
    [InlineData(-0.6f, -0.8f)]
    public void TheAimArrowPointsWhereTheShotGoes(float x, float y)
    {
        _game.SaveMatch(GameDriver.IndexOf<LeagueSetup>(), GameDriver.LinedUp(-2f), new Vector2(3f, 2f));
        _game.ResumeAndTap();
        var disc = TokenController.Registered[0];
        var aim = Vector2.Normalize(new Vector2(x, y));

        _game.Pull(disc, aim, 2f);
        var arrow = _game.Host.Scene.FindComponent<VisualizerArrow>()!;
        Assert.True(arrow.SceneObject.ActiveInHierarchy);
        float radians = arrow.Transform.Rotation / 57.29578f;
        var pointing = new Vector2(MathF.Cos(radians), MathF.Sin(radians));

        _game.Host.Script.ReleaseMouse();
        _game.Host.RunFrame(_game.Host.FrameTime);
        Assert.IsType<RollingState>(_game.State);
        var shot = Vector2.Normalize(new Vector2(_game.Store.GetFloat("Token 0 Force X"), _game.Store.GetFloat("Token 0 Force Y")));
        Assert.True(Vector2.Dot(pointing, shot) > 0.999f, $"the arrow points {pointing}, the shot went {shot}");
        Assert.True(Vector2.Dot(shot, aim) > 0.99f, $"the shot went {shot}, the aim was {aim}");
    }

    [Fact]
    public void EachTurnOpensWithABannerNamingTheSideInItsColour()
    {
        _game.SaveMatch(GameDriver.IndexOf<LeagueSetup>(), GameDriver.LinedUp(-2f), new Vector2(3f, 2f));
        _game.ResumeAndTap();
        var banner = _game.Host.Scene.FindComponent<MatchUI>()!.turnBanner!;
        Assert.Equal("Your turn", banner.Shown);

        _game.Shoot(TokenController.Registered[0], Vector2.UnitY, 0.8f);
        Assert.True(_game.Host.RunUntil(() => _game.State is ActionState && _game.Record.TeamTurn == Side.Right, 60 * 20), $"state: {_game.State}");
        _game.Host.RunFrames(20);
        Assert.True(banner.IsShowing);
        Assert.Equal("Computer", banner.Shown);
        Assert.Equal(HudStyle.Right.WithAlpha(0.95f), banner.background!.Color);
        Assert.True(banner.group!.Alpha > 0.9f, $"alpha {banner.group.Alpha}");

        Assert.True(_game.Host.RunUntil(() => _game.State is ActionState && _game.Record.TeamTurn == Side.Left, 60 * 30), $"state: {_game.State}");
        _game.Host.RunFrames(20);
        Assert.Equal("Your turn", banner.Shown);
        Assert.Equal(HudStyle.Left.WithAlpha(0.95f), banner.background!.Color);
        _game.Host.RunSeconds(2f);
        Assert.False(banner.IsShowing);
    }
}
