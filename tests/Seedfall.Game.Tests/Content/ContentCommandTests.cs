/*
 * Runs the content check both directly through ContentCheck.Run and as the command behind
 * ContentCheckHost.Run, and reads its command-line option through GameOptions.Parse. Most of the
 * cases lean on one folder of deliberately broken JSON files, where each planted fault must come
 * back as a problem with file, entry, member and message. The count of problems and the last
 * output line are tied to that folder, so a fault added there needs a new case and new totals
 * here.
 */
using Seedfall.App;
using Seedfall.Content.Checks;
using Seedfall.Host;

namespace Seedfall.Game.Tests.Content;

public class ContentCommandTests
{
    /// <summary>
    /// Found from the test binaries' own directory, so the result does not depend on where the
    /// tests are started; the folder has to be there beside them.
    /// </summary>
    private static readonly string Faulty = Path.Combine(AppContext.BaseDirectory, "Content", "Faulty");

    [Theory]
    [InlineData("levels.json", "level 8", "harvesterSpeed", "the harvester would never fly")]
    [InlineData("levels.json", "level 9", "fieldPoints", "it has 15 cells where its size asks for 16")]
    [InlineData("levels.json", "level 10", "triggerSize", "is missing")]
    [InlineData("levels.json", "level 8", "fieldID", "entry 11 could never be played")]
    [InlineData("levels.json", "level 11", "fieldTrajectory", "only 0 of them are 3 × 3")]
    [InlineData("money.json", "", "koofForCoin", "is -5, below 0")]
    [InlineData("plants.json", "plantObjects 3", "", "price is -150, below 0")]
    [InlineData("shop.json", "plant 1", "", "Key is not a vegetable")]
    [InlineData("popups.json", "popup 0", "", "lifeTime is 100, outside 0 to 60")]
    [InlineData("ads.json", "", "", "testMode: expected a boolean")]
    [InlineData("screens.json", "", "", "the file is missing")]
    [InlineData("screen.json", "", "", "is not a file the game reads")]
    public void Every_planted_fault_of_a_designer_s_folder_is_found_with_its_file_level_and_member(string file, string entry, string member, string message)
    {
        var problems = ContentCheck.Run(Faulty);

        // The leading slash makes the whole file name match. Entry and member must be equal, so a
        // case that leaves them blank demands a problem that names none; only the message is
        // matched by a part.
        Assert.Contains(problems, p => p.File.EndsWith("/" + file, StringComparison.Ordinal) && p.Entry == entry && p.Member == member
            && p.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void The_faulty_folder_has_its_planted_faults_and_no_more_and_the_command_exits_1_naming_each()
    {
        var output = new StringWriter();

        var exit = ContentCheckHost.Run(new GameOptions { CheckContent = true, ContentDir = Faulty }, output, TextWriter.Null);

        // 12 is one for each case of the theory above: five in levels.json and one in each of
        // seven other files.
        Assert.Equal(12, ContentCheck.Run(Faulty).Count);
        Assert.Equal(HeadlessHost.Failed, exit);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.EndsWith("levels.json, level 9, fieldPoints: it has 15 cells where its size asks for 16", StringComparison.Ordinal));
        Assert.EndsWith("has 12 problems.", lines[^1].TrimEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_content_and_its_folder_in_the_repository_have_no_problem()
    {
        Assert.Empty(ContentCheck.Run(null));
        Assert.Empty(ContentCheck.Run(RepositoryFiles.PathOf("content")));
        Assert.Equal(0, ContentCheckHost.Run(new GameOptions { CheckContent = true }, TextWriter.Null, TextWriter.Null));
    }

    [Fact]
    public void A_folder_that_does_not_exist_is_one_problem()
    {
        var missing = Path.Combine(Faulty, "nowhere");

        Assert.Equal([new ContentProblem(missing, "", "", "is not a folder")], ContentCheck.Run(missing));
    }

    [Theory]
    [InlineData("--check-content", null)]
    [InlineData("--check-content designs", "designs")]
    [InlineData("--check-content --no-ads", null)]
    public void The_content_check_reads_its_folder_when_one_follows(string line, string? folder)
    {
        // In the third case the word after --check-content is another option, so it must not be
        // taken as the folder.
        var options = GameOptions.Parse(line.Split(' '), out var error);

        Assert.Null(error);
        Assert.Equal((true, folder), (options!.CheckContent, options.ContentDir));
    }
}
