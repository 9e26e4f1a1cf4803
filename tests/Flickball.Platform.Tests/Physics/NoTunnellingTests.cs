/*
 * Fires strong shots every two degrees around the circle and asks TunnellingProbe whether a piece
 * went through another piece or a wall; a null answer means no fault. The second test is the
 * control: with sweeps off the same probe must report faults, or an empty list in the first would
 * prove little.
 */
using Flickball.Platform.Physics;

namespace Flickball.Platform.Tests.Physics;

public class NoTunnellingTests
{
    public static TheoryData<int> Shooters => new() { 3, 0, 8 };

    [Theory]
    [MemberData(nameof(Shooters))]
    public void StrongestShotsAtEveryAngleNeverPassThroughAPieceOrAWall(int shooter)
    {
        var probe = new TunnellingProbe(new PitchFixture(PhysicsTuning.Game));
        var faults = new List<string>();

        for (int degrees = 0; degrees < 360; degrees += 2)
        {
            string? fault = probe.Shoot(shooter, degrees, steps: 150);
            if (fault != null) faults.Add(fault);
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void TheProbeSeesTunnellingWhenSweepsAreOff()
    {
        var plainSteps = PhysicsTuning.Game with { ContinuousCollision = false };
        var probe = new TunnellingProbe(new PitchFixture(plainSteps, discBullets: false, ballBullet: false));
        int faults = 0;

        for (int degrees = 0; degrees < 360; degrees += 2)
        {
            if (probe.Shoot(3, degrees, steps: 150) != null) faults++;
        }

        Assert.True(faults > 0);
    }
}
