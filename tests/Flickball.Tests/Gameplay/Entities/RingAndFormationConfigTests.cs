/*
 * Checks how rings and formations are unlocked and looked up, and how a formation's marks become
 * disc positions for each side. The catalogue tests build a Services first, then call the static
 * configs and compare their answers with its store and ring list. The mirroring test needs just a
 * bare scene with named marks.
 */
using System.Numerics;
using Flickball.Gameplay.Entities.Ring;
using Flickball.Gameplay.Formations;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Scene;

namespace Flickball.Tests.Gameplay.Entities;

public class RingAndFormationConfigTests
{
    [Fact]
    public void NothingIsUnlockedAtFirstAndUnlocksUseNumberedKeys()
    {
        using var s = new Services();
        Assert.Empty(RingConfig.GetAllUnlockedRings());
        Assert.Empty(FormationConfig.GetAllUnlockedFormations());

        // Unlocking saves a 1 under the item's ID, and the unlocked lists below follow from those
        // flags.
        RingConfig.UnlockRing(s.Rings[2]);
        FormationConfig.UnlockFormation(FormationConfig.GetFormation(1));

        Assert.Equal(1, s.Store.GetInt("Ring 2"));
        Assert.Equal(1, s.Store.GetInt("Formation 1"));
        Assert.Equal([s.Rings[2]], RingConfig.GetAllUnlockedRings());
        Assert.Equal([1], FormationConfig.GetAllUnlockedFormations().Select(f => f.ID));
        Assert.Equal(new[] { 0, 1, 2 }, RingConfig.GetAllRings().Select(r => r.ID));
    }

    /// <summary>
    /// IDs below 0 give formation 0 and IDs above the last, 3, give the last, so 99 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 3)]
    public void FormationIDsAreClampedIntoTheCatalog(int asked, int expected)
    {
        using var s = new Services();
        Assert.Equal(expected, FormationConfig.GetFormation(asked).ID);
    }

    [Fact]
    public void TheRightSideMirrorsTheLeftAboutTheCentreLine()
    {
        var scene = new SceneRuntime();
        var marks = scene.CreateObject("Formation");
        scene.CreateObject("0", marks).Transform.Position = new Vector2(-5, 2);
        scene.CreateObject("1", marks).Transform.Position = new Vector2(-3, -1);

        var formation = new Formation(4, marks, "Formation/Test", 250);

        Assert.Equal([new Vector2(-5, 2), new Vector2(-3, -1)], formation.GetPositions(Side.Left));
        // Only x changes sign: (-5, 2) becomes (5, 2). The order of the marks is kept, so an index
        // means the same mark on both sides.
        Assert.Equal([new Vector2(5, 2), new Vector2(3, -1)], formation.GetPositions(Side.Right));
        Assert.Equal((4, "Formation/Test", 250), (formation.ID, formation.Sprite, formation.Price));
    }
}
