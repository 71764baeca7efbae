/*
 * Starts a virtual X server with GLX switched off and checks that the missing OpenGL is reported
 * twice: by DisplayCheck called directly, and by the game run as a process of its own.
 */
using Seedfall.Desktop.Tests.Window;

namespace Seedfall.Desktop.Tests;

/// <summary>An X server without GLX, as a remote or virtual desktop may be: raylib would crash on it.</summary>
public class NoGlxTests
{
    [XvfbFact]
    public void The_check_and_the_program_name_the_missing_OpenGL_and_exit_before_raylib()
    {
        using var display = VirtualDisplay.StartXvfb("-extension", "GLX");
        // Only DISPLAY gets an answer, so the test process's own environment plays no part.
        var problem = DisplayCheck.FindProblem(name => name == "DISPLAY" ? display.Name : null);
        Assert.NotNull(problem);
        Assert.Contains("no OpenGL", problem);

        var data = Directory.CreateTempSubdirectory("seedfall-noglx-");
        try
        {
            var run = GameProcess.Run(display.Name, "--frames", "5", "--data-dir", data.FullName);
            // Exactly 1 is expected, which tells an orderly exit from a crash.
            Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Errors}");
            Assert.Contains("no OpenGL", run.Errors);
            Assert.Contains("--headless", run.Errors);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
