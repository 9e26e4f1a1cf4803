/*
 * Checks the level count of a mip chain, and the bytes of a small one: the full image first, then
 * the smaller levels packed behind it.
 */
using Flickball.Platform.Rendering;

namespace Flickball.Platform.Tests.Rendering;

public class MipChainTests
{
    /// <summary>
    /// The longer side decides: 1408 halves ten times, rounding down, before it reaches 1, which
    /// makes 11 levels; 3 × 1 goes straight to 1 × 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(16, 16, 5)]
    [InlineData(1408, 832, 11)]
    [InlineData(1216, 32, 11)]
    [InlineData(3, 1, 2)]
    public void ATextureHalvesDownToOnePixel(int width, int height, int levels) => Assert.Equal(levels, MipChain.Levels(width, height));

    [Fact]
    public void EachLevelIsTheAverageOfTheOneAboveAndAnOddEdgeIsKept()
    {
        // 3 x 2: left column white, the rest black, alpha 255; level 1 is 1 x 1.
        byte[] top = new byte[3 * 2 * 4];
        for (int y = 0; y < 2; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                int i = (y * 3 + x) * 4;
                byte v = x == 0 ? (byte)255 : (byte)0;
                (top[i], top[i + 1], top[i + 2], top[i + 3]) = (v, v, v, 255);
            }
        }
        byte[] chain = MipChain.Build(top, 3, 2);

        Assert.Equal(top.Length + 4, chain.Length);
        Assert.Equal(top, chain[..top.Length]);
        // (255 + 0 + 255 + 0) / 4 = 127.5, rounded up.
        Assert.Equal(new byte[] { 128, 128, 128, 255 }, chain[top.Length..]);
    }
}
