/*
 * Builds and tests layer masks, passing each layer number through one range check before it
 * becomes a shift.
 */
namespace Flickball.Platform.Physics;

/// <summary>Bit masks over the 32 physics layers (bit n is layer n).</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public const int Nothing = 0;

    public static int Of(int layer) => 1 << CheckLayer(layer);

    public static int Of(int first, int second) => Of(first) | Of(second);

    public static int Of(int first, int second, int third) => Of(first) | Of(second) | Of(third);

    public static bool Contains(int mask, int layer) => (mask & (1 << CheckLayer(layer))) != 0;

    /// <summary>
    /// The unsigned cast turns negatives into huge values, so one comparison covers both ends;
    /// unchecked, a shift by 32 would wrap to layer 0.
    /// </summary>
    internal static int CheckLayer(int layer) =>
        (uint)layer < PhysicsWorld.LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
}
