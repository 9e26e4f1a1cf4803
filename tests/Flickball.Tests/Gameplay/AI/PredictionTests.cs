using System.Numerics;
using Flickball.Gameplay.AI.Logic;

namespace Flickball.Tests.Gameplay.AI;

public class PredictionTests
{
    /// <summary>
    /// An unperturbed shot (force factor 1, no aim error), with the pitch's rest detection watching it
    /// as the rolling state does: the real ball stands where the plan saw it stop.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4)]
    [InlineData(1.5f, -1f, 4)]
    [InlineData(-2f, 2f, 2)]
    public void TheRealBallEndsWhereThePlannedBallDid(float ballX, float ballY, int rank)
    {
        using var pitch = new AIPitch(new AISettings
        {
            resolution = 4, tokenPointOffset = 0.1f, optionFrom = new(rank, rank), optionTo = new(rank, rank),
            dragDuration = new(0.3f, 0.3f), endDelay = new(0.1f, 0.1f),
        });
        pitch.Pitch.Ball.Body.Position = new Vector2(ballX, ballY);
        pitch.Host.RunFrames(3);
        pitch.Controller.Execute(pitch.LeftHandle, pitch.RightHandle);
        // The dragger shoots in a frame's routines; the real pieces move from the next fixed step on.
        Assert.True(pitch.Host.RunUntil(() => pitch.Controller.LastTarget != null && !pitch.Controller.dragger.IsBusy, 1200));
        bool stopped = false;
        pitch.Pitch.RollingDetector.OnRollingStopped += () => stopped = true;
        pitch.Pitch.RollingDetector.Activate();
        var target = pitch.Controller.LastTarget!.Value;
        var simulator = pitch.Simulator;
        int candidate = Enumerable.Range(0, simulator.PointOptions.Count).Single(i =>
            simulator.PointOptions[i].Token == target.Token &&
            BaseLogic.DirectionBetween(target.Token.Transform.Position, simulator.PointOptions[i].Point) == target.Direction);
        var predicted = simulator.BallEnds[candidate];

        Assert.True(pitch.Host.RunUntil(() => stopped, 600));
        var real = pitch.Pitch.Ball.Body.Position;
        float error = Vector2.Distance(predicted, real);
        Console.WriteLine($"prediction error {error:0.000000} units (ball moved {Vector2.Distance(new Vector2(ballX, ballY), real):0.00})");
        Assert.True(Vector2.Distance(new Vector2(ballX, ballY), real) > 0.5f, "the chosen shot should move the ball");
        Assert.True(error <= 0.05f, $"the real ball ended {error} units from the planned spot");
    }
}
