/*
 * Checks how the data folder is chosen on Linux and macOS, and how an explicitly given folder is
 * created or reported. The platform paths are worked out from passed-in strings, so those checks
 * run on any system without touching the disk. The other tests use a temporary folder.
 */
using Flickball.Platform.Storage;

namespace Flickball.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Null, empty and relative values all fall back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ana", "/data/xdg/Flickball")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/Flickball")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/Flickball")]
    [InlineData("relative/xdg", "/home/ana", "/home/ana/.local/share/Flickball")]
    public void LinuxUsesTheXdgDataHomeWhenItIsAbsolute(string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.LinuxPath(xdgDataHome, home));
    }

    [Fact]
    public void MacUsesApplicationSupport()
    {
        Assert.Equal("/Users/ana/Library/Application Support/Flickball", DataFolder.MacPath("/Users/ana"));
    }

    [Fact]
    public void AGivenFolderIsUsedAndCreated()
    {
        using var temp = new TempFolder();
        // Two levels are named and "nested" does not exist yet, so Resolve must create parents as
        // well.
        string wanted = Path.Combine(temp.Path, "nested", "data");

        string folder = DataFolder.Resolve(wanted);

        Assert.Equal(wanted, folder);
        Assert.True(Directory.Exists(folder));
        Assert.Equal(Path.Combine(wanted, "save.db"), DataFolder.SaveFilePath(folder));
        Assert.Equal(Path.Combine(wanted, "flickball.log"), DataFolder.LogFilePath(folder));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsReportedNotThrown()
    {
        using var temp = new TempFolder();
        string blocker = temp.File("file");
        File.WriteAllText(blocker, "");
        using var log = new LogCapture();

        string folder = DataFolder.Resolve(Path.Combine(blocker, "data"));

        Assert.Equal(Path.Combine(blocker, "data"), folder);
        Assert.Single(log.Warnings);
        // Resolve still returns the unusable path, so opening the store there has to fall back to
        // memory.
        Assert.IsType<MemoryKeyValueStore>(SaveStore.OpenInFolder(folder));
    }
}
