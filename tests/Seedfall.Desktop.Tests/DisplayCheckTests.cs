/*
 * Checks DisplayCheck.FindProblem on Linux, with a lookup function standing in for the environment
 * variables; elsewhere the tests return at once.
 */
namespace Seedfall.Desktop.Tests;

public class DisplayCheckTests
{
    [Fact]
    public void Without_a_display_variable_it_names_the_missing_display()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var problem = DisplayCheck.FindProblem(_ => null);
        Assert.NotNull(problem);
        Assert.Contains("no display", problem);
    }

    [Fact]
    public void A_display_that_does_not_answer_is_named()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // DISPLAY is set here, so the check must try the display itself.
        var problem = DisplayCheck.FindProblem(name => name == "DISPLAY" ? ":4095" : null);
        Assert.NotNull(problem);
        Assert.Contains("no display", problem);
    }
}
