namespace Flickball.Gameplay.Teams;

public static class SideExtensions
{
    /// <summary>The other side of the pitch.</summary>
    public static Side Opposite(this Side side) => side == Side.Left ? Side.Right : Side.Left;
}
