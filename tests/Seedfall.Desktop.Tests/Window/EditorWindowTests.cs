/*
 * Starts the built game's editor on a virtual display for a few frames and checks the exit code,
 * the messages and the level file. Both tests work in a temporary folder that is deleted even when
 * an assertion fails, so the repository's own content is not at risk.
 */
namespace Seedfall.Desktop.Tests.Window;

public class EditorWindowTests
{
    [WindowFact]
    public void The_editor_opens_on_a_level_of_the_folder_and_leaves_its_file_as_it_was()
    {
        using var display = VirtualDisplay.Open();
        var work = Directory.CreateTempSubdirectory("seedfall-editor-");
        try
        {
            var folder = Path.Combine(work.FullName, "levels");
            Directory.CreateDirectory(folder);
            // The editor gets copies of the real content files, levels.json among them.
            foreach (var file in Directory.GetFiles(RepositoryFiles.PathOf("content"), "*.json"))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            var before = File.ReadAllText(Path.Combine(folder, "levels.json"));

            var run = GameProcess.Run(display.Name, "--content", folder, "--edit", "9", "--frames", "20");

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
            // Comparing the whole text also catches a file rewritten with the same levels but
            // another layout.
            Assert.Equal(before, File.ReadAllText(Path.Combine(folder, "levels.json")));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void A_folder_without_a_level_list_is_said_not_edited()
    {
        using var display = VirtualDisplay.Open();
        var work = Directory.CreateTempSubdirectory("seedfall-editor-");
        try
        {
            // This is valid JSON, so the refusal has to come from what the list holds and not from
            // a parse error.
            File.WriteAllText(Path.Combine(work.FullName, "levels.json"), "[1, 2]");

            var run = GameProcess.Run(display.Name, "--content", work.FullName, "--edit", "--frames", "5");

            Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Errors}");
            Assert.Contains("cannot edit", run.Errors);
            Assert.Contains("level list", run.Errors);
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }
}
