using Tazzo.Host.Hosting;

namespace Tazzo.Host.Tests.Hosting;

public sealed class WindowPlacementTests : IDisposable
{
    private static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    private static readonly ScreenArea Right = new(1920, 0, 1280, 1024);

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-window-").FullName;
    private readonly List<string> warnings = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<WindowPlacement, WindowPlacement> Cases => new()
    {
        // On a screen: kept.
        { new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        // On the second screen: kept there.
        { new(2000, 20, 540, 960, true), new(2000, 20, 540, 960, true) },
        // Hanging off the right edge of the desktop: pulled back onto the screen it mostly lies on.
        { new(3000, 500, 540, 960, false), new(2660, 64, 540, 960, false) },
        // Its screen unplugged: centred on the first.
        { new(5000, 5000, 540, 960, false), new(690, 60, 540, 960, false) },
        // Larger than its screen: as large as the screen.
        { new(0, 0, 4000, 3000, false), new(0, 0, 1920, 1080, false) },
        // Smaller than the least window: the least window.
        { new(10, 10, 20, 30, false), new(10, 10, WindowPlacement.MinWidth, WindowPlacement.MinHeight, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stored_placement_is_fitted_to_the_screens_there_are(WindowPlacement stored, WindowPlacement expected)
    {
        Assert.Equal(expected, stored.ClampTo([Left, Right]));
    }

    [Fact]
    public void A_saved_placement_reads_back_from_the_data_folder()
    {
        var placement = new WindowPlacement(12, 34, 600, 900, true);

        Assert.True(placement.Save(folder, warnings.Add));

        Assert.True(File.Exists(Path.Combine(folder, WindowPlacement.FileName)));
        Assert.Equal(placement, WindowPlacement.Load(folder, warnings.Add));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"X\": 0, \"Y\": 0, \"Width\": -5, \"Height\": 900, \"FullScreen\": false}")]
    [InlineData("{\"X\": 0, \"Y\": 0, \"Width\": 99999999, \"Height\": 900, \"FullScreen\": false}")]
    [InlineData("{\"X\": \"left\"}")]
    public void A_damaged_file_opens_the_default_window_with_one_warning(string text)
    {
        File.WriteAllText(Path.Combine(folder, WindowPlacement.FileName), text);

        Assert.Null(WindowPlacement.Load(folder, warnings.Add));
        Assert.Equal([WindowPlacement.DamagedLine], warnings);
    }

    [Fact]
    public void No_file_is_no_placement_and_no_warning()
    {
        Assert.Null(WindowPlacement.Load(folder, warnings.Add));
        Assert.Empty(warnings);
    }
}
