namespace Seedfall.Desktop.Tests.Window;

/// <summary>A test that starts an X server of its own; skipped, with the reason, where Xvfb cannot be had.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Xvfb runs on Linux only";
        else if (VirtualDisplay.FindXvfb() is null)
            Skip = "no Xvfb on PATH";
    }
}
