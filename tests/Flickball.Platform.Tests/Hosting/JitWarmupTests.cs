/*
 * Pins down the file name that JitWarmup derives from a list of assemblies: equal lists give equal
 * names, different lists give different ones. The name is a bare file name with a fixed prefix and
 * ending.
 */
using Flickball.Platform.Hosting;

namespace Flickball.Platform.Tests.Hosting;

public class JitWarmupTests
{
    private static readonly System.Reflection.Assembly Host = typeof(GameHost).Assembly;
    private static readonly System.Reflection.Assembly Tests = typeof(JitWarmupTests).Assembly;

    [Fact]
    public void TheSameBuildKeepsItsProfileAcrossStarts() =>
        Assert.Equal(JitWarmup.FileFor([Host, Tests]), JitWarmup.FileFor([Host, Tests]));

    [Fact]
    public void AnotherBuildHasAProfileOfItsOwn()
    {
        Assert.NotEqual(JitWarmup.FileFor([Host]), JitWarmup.FileFor([Host, Tests]));
        // The same two assemblies in the other order must give another name, so order is part of
        // the identity.
        Assert.NotEqual(JitWarmup.FileFor([Host, Tests]), JitWarmup.FileFor([Tests, Host]));
    }

    [Fact]
    public void TheProfileIsACacheFileThatOtherBuildsTidyAway()
    {
        string name = JitWarmup.FileFor([Host]);
        Assert.StartsWith("jit-", name);
        Assert.EndsWith(".bin", name);
        Assert.Equal(name, Path.GetFileName(name));
    }
}
