/*
 * Checks that the local share sheet copies text to the clipboard, saves it under the shares folder
 * and tells the player which of the two worked. Most tests go through the fixture's own sheet and
 * read its recorded clipboard and data folder. Two tests build a separate sheet with a clipboard
 * delegate that throws, to reach the failure notices. Expected file names are written out in full,
 * so they depend on the fixture's clock standing at a fixed moment.
 */
using Tazzo.Engine;
using Tazzo.Engine.Timing;
using Tazzo.Game.Platform;
using Tazzo.Platform.Local;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.LocalServices;

public sealed class LocalShareSheetTests : IDisposable
{
    private const string Text = "Hi I got Score 7 in Time Mode!! Can you beat it? \n\nhttps://store.example/tazzo";

    private readonly StandInFixture host = new();

    private string Shares => Path.Combine(host.DataPath, "shares");

    public void Dispose() => host.Dispose();

    [Fact]
    public void TextGoesToTheClipboardAndToATimeNamedFileWithANoticeForThreeSeconds()
    {
        host.Runtime.GetService<IShareSheet>()!.ShareText("SUBJECT", Text);

        Assert.Equal([Text], host.Clipboard);
        // The name is made of the clock's date, time and milliseconds.
        var file = Path.Combine(Shares, "share-20250314-150926-535.txt");
        Assert.Equal([file], Directory.GetFiles(Shares));
        Assert.Equal(Text, File.ReadAllText(file));

        host.Step();
        Assert.Equal("Copied to the clipboard and saved to shares/", host.Host.ShareSheet.NoticeText);
        // At 2.9 s the notice is still up; 0.2 s more takes it past three seconds, and its object
        // must be gone.
        host.Seconds(2.9f);
        Assert.NotNull(host.Runtime.Find("Share Notice"));
        host.Seconds(0.2f);
        Assert.Null(host.Runtime.Find("Share Notice"));
    }

    [Fact]
    public void FileNamesComeFromTheClockNeverFromTheTextAndTwoSharesInOneMillisecondBothSurvive()
    {
        var share = host.Host.ShareSheet;

        // Subject and text both hold parent-folder steps, so using either in a path would put the
        // file outside shares.
        share.ShareText("../../x", "../../../etc/evil");
        share.ShareText("SUBJECT", "second");

        // The first share gets the plain name and the second the -1 suffix; the suffixed one is
        // listed first because a hyphen sorts before a dot in ordinal order.
        Assert.Equal(
            ["share-20250314-150926-535-1.txt", "share-20250314-150926-535.txt"],
            SortedNames(Directory.GetFiles(Shares)));
        Assert.Equal("second", File.ReadAllText(Path.Combine(Shares, "share-20250314-150926-535-1.txt")));
        Assert.Empty(Directory.GetFiles(host.DataPath));
    }

    [Fact]
    public void APictureIsCopiedBesideItsText()
    {
        var picture = Path.Combine(host.DataPath, "capture.png");
        // Only the bytes are compared, so the content need not be a complete picture.
        File.WriteAllBytes(picture, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);

        host.Host.ShareSheet.ShareImage("SUBJECT", Text, picture);

        Assert.Equal(File.ReadAllBytes(picture), File.ReadAllBytes(Path.Combine(Shares, "share-20250314-150926-535.png")));
        Assert.Equal(Text, File.ReadAllText(Path.Combine(Shares, "share-20250314-150926-535.txt")));
    }

    [Fact]
    public void AMissingPictureSharesTheTextWithAWarning()
    {
        // This path was never created; the text must still reach both the clipboard and the
        // folder.
        host.Host.ShareSheet.ShareImage("SUBJECT", Text, Path.Combine(host.DataPath, "gone.png"));

        Assert.Equal([Text], host.Clipboard);
        Assert.Equal(["share-20250314-150926-535.txt"], SortedNames(Directory.GetFiles(Shares)));
        Assert.Equal(1, host.Warnings());
    }

    [Fact]
    public void AClipboardThatFailsStillSavesAndSaysSo()
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock() });
        // The sheet logs to a runtime of its own but borrows the fixture's folder and clock, so
        // the file lands where the fixture cleans up.
        var share = new LocalShareSheet(runtime, host.DataPath, _ => throw new InvalidOperationException("no display"), host.Clock);

        share.ShareText("SUBJECT", Text);

        Assert.Equal("Saved to shares/", share.NoticeText);
        Assert.True(runtime.Log.Contains("Share: could not copy to the clipboard (no display)."));
        Assert.True(File.Exists(share.LastTextFile));
    }

    [Fact]
    public void WithNoDataFolderAndNoClipboardNothingIsClaimed()
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock() });
        // With a null folder and a failing clipboard neither destination works, so the notice must
        // claim neither and no file path may be recorded.
        var share = new LocalShareSheet(runtime, null, _ => throw new InvalidOperationException("no display"), host.Clock);

        share.ShareText("SUBJECT", Text);

        Assert.Equal("Could not share: see the log", share.NoticeText);
        Assert.True(runtime.Log.Contains("Share: no data folder, so nothing was saved to a file."));
        // The log must not suggest that the clipboard copy worked, since it failed as well.
        Assert.False(runtime.Log.Contains("clipboard only"));
        Assert.Null(share.LastTextFile);
    }

    private static List<string> SortedNames(string[] paths)
    {
        var names = new List<string>();
        foreach (var path in paths)
        {
            names.Add(Path.GetFileName(path));
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
