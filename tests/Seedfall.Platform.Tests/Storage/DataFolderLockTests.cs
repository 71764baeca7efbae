/*
 * Checks that DataFolderLock lets one holder at a time use a data folder. A folder already in use
 * makes Take throw, while a lock file that cannot be used gives a result with Held false and a
 * text in problem. Locks are released by Dispose, which has to happen before TempFolder removes
 * the files.
 */
using Seedfall.Platform.Storage;

namespace Seedfall.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_game_on_a_locked_folder_is_told_which_folder_and_may_start_once_the_first_lets_go()
    {
        var folder = Path.Combine(_folder.Path, "data");
        var first = DataFolderLock.Take(folder, out var problem);
        Assert.Null(problem);
        Assert.True(first.Held);

        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(folder, out _));
        Assert.Equal(Path.GetFullPath(folder), refused.Folder);
        Assert.Contains(Path.GetFullPath(folder), refused.Message);

        // Released by hand rather than by using, because the next Take has to run after the
        // release but inside the same test.
        first.Dispose();
        using var second = DataFolderLock.Take(folder, out problem);
        Assert.Null(problem);
        Assert.True(second.Held);
    }

    [Fact]
    public void Other_folders_are_not_held_by_one_lock()
    {
        using var first = DataFolderLock.Take(Path.Combine(_folder.Path, "a"), out _);
        using var second = DataFolderLock.Take(Path.Combine(_folder.Path, "b"), out var problem);

        Assert.Null(problem);
        Assert.True(second.Held);
    }

    [Fact]
    public void A_lock_file_that_is_a_link_is_not_opened_and_the_game_is_not_stopped()
    {
        var victim = Path.Combine(_folder.Path, "victim");
        File.WriteAllText(victim, "precious");
        var folder = Path.Combine(_folder.Path, "data");
        Directory.CreateDirectory(folder);
        File.CreateSymbolicLink(Path.Combine(folder, DataFolderLock.FileName), victim);

        using var taken = DataFolderLock.Take(folder, out var problem);

        // Unlike a folder in use, a link causes no exception: the caller gets an object that holds
        // nothing and can continue.
        Assert.False(taken.Held);
        Assert.Contains("a link", problem);
        Assert.Equal("precious", File.ReadAllText(victim));
    }
}
