/*
 * Checks that a data folder has one lock holder at a time, and that a folder unable to take a lock
 * file still yields a usable result.
 */
using Flickball.Platform.Storage;

namespace Flickball.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void OneHolderAtATimeAndTheLockIsFreeAgainWhenItsHolderEnds()
    {
        using (var first = DataFolderLock.TryAcquire(_folder.Path))
        {
            Assert.NotNull(first);
            Assert.True(first.IsHeld);
            // Null means someone else holds the lock, even within this process.
            Assert.Null(DataFolderLock.TryAcquire(_folder.Path));
        }
        using var again = DataFolderLock.TryAcquire(_folder.Path);
        Assert.True(again is { IsHeld: true });
    }

    [Fact]
    public void AFolderThatCannotTakeALockFileIsNotRefused()
    {
        // A plain file stands where a directory is needed, so nothing can be created beneath it.
        string blocker = _folder.File("not a folder");
        File.WriteAllText(blocker, "");
        using var log = new LogCapture();

        using var held = DataFolderLock.TryAcquire(Path.Combine(blocker, "data"));

        // An object that is not held, rather than null, tells this case from a folder in use.
        Assert.True(held is { IsHeld: false });
        Assert.Single(log.Warnings);
    }
}
