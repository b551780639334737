using Tazzo.Desktop.Tests.Support;

namespace Tazzo.Desktop.Tests.Window;

[Collection(NativeCollection.Name)]
public sealed class X11DisplayTests
{
    // No client is given resource ids this small, so the server answers BadWindow (3).
    private const nuint NoSuchWindow = 1;
    private const int BadWindow = 3;

    [WindowFact]
    public void AWindowThatCannotBeReadIsNoPictureAndTheTestGoesOn()
    {
        using var display = X11Display.Open();

        var picture = display.Capture(NoSuchWindow);

        Assert.Null(picture);
        Assert.Equal(BadWindow, X11Display.LastError);
    }
}
