using System.Globalization;
using System.Text;
using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Platform;

namespace Tazzo.Platform.Local;

/// <summary>
/// The share sheet, played locally: the text goes to the clipboard and, with any picture, into shares/ in
/// the data folder; a line at the bottom of the window says so for a few seconds.
/// </summary>
/// <remarks>
/// Constructor: <c>new LocalShareSheet(runtime, dataPath, setClipboard, clock)</c>. The host passes Raylib's
/// SetClipboardText as <c>setClipboard</c>. <c>dataPath</c> null sends the text to the clipboard only. File names
/// are made here from the time alone (share-YYYYMMDD-HHMMSS-fff.txt and .png), never from what is shared.
/// </remarks>
public sealed class LocalShareSheet : IShareSheet, ITimedStandIn
{
    public const string SharesFolder = "shares";

    private const string FilePrefix = "share-";
    private const string StampFormat = "yyyyMMdd-HHmmss-fff";
    private const string TextExtension = ".txt";
    private const string PictureExtension = ".png";
    private const int MaxSameStampFiles = 100;

    private static readonly UTF8Encoding utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly DebugLog log;
    private readonly string? dataPath;
    private readonly Action<string> setClipboard;
    private readonly TimeProvider clock;
    private readonly ShareNotice notice;

    /// <param name="runtime">Whose log is written and whose window shows the notice.</param>
    /// <param name="dataPath">The data folder, or null to save nothing.</param>
    /// <param name="setClipboard">Puts a text on the system clipboard.</param>
    /// <param name="clock">Names the files; the system clock when null.</param>
    public LocalShareSheet(Runtime runtime, string? dataPath, Action<string> setClipboard, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(setClipboard);
        log = runtime.Log;
        this.dataPath = dataPath;
        this.setClipboard = setClipboard;
        this.clock = clock ?? TimeProvider.System;
        notice = new ShareNotice(runtime);
    }

    /// <summary>The text file of the last share that was saved, or null.</summary>
    public string? LastTextFile { get; private set; }

    /// <summary>The picture of the last share that had one saved, or null.</summary>
    public string? LastPictureFile { get; private set; }

    /// <summary>The notice on screen now, or empty.</summary>
    public string NoticeText => notice.IsShown ? notice.Text : string.Empty;

    public void ShareText(string subject, string text) => Share(text, null);

    public void ShareImage(string subject, string text, string imagePath) => Share(text, imagePath ?? string.Empty);

    void ITimedStandIn.Advance(float seconds) => notice.Advance(seconds);

    private void Share(string? text, string? imagePath)
    {
        text ??= string.Empty;
        LastTextFile = null;
        LastPictureFile = null;
        var copied = CopyToClipboard(text);
        var saved = Save(text, imagePath);
        if (copied && saved)
        {
            log.Log(StandInMessages.Shared(LastTextFile!));
        }

        notice.Show(copied && saved ? StandInMessages.ShareNotice
            : copied ? StandInMessages.ShareNoticeClipboardOnly
            : saved ? StandInMessages.ShareNoticeSavedOnly
            : StandInMessages.ShareNoticeNothing);
    }

    private bool CopyToClipboard(string text)
    {
        try
        {
            setClipboard(text);
            return true;
        }
        catch (Exception error)
        {
            log.Warning(StandInMessages.ClipboardFailed(error.Message));
            return false;
        }
    }

    private bool Save(string text, string? imagePath)
    {
        if (dataPath is null)
        {
            log.Warning(StandInMessages.ShareNotSaved);
            return false;
        }

        var folder = Path.Combine(dataPath, SharesFolder);
        string stem;
        try
        {
            Directory.CreateDirectory(folder);
            stem = WriteText(folder, text);
        }
        catch (Exception error)
        {
            log.Warning(StandInMessages.ShareSaveFailed(folder, error.Message));
            return false;
        }

        if (imagePath is not null)
        {
            CopyPicture(imagePath, stem + PictureExtension);
        }

        return true;
    }

    /// <summary>Writes the text under a fresh name and answers the name without its extension.</summary>
    private string WriteText(string folder, string text)
    {
        var stamp = FilePrefix + clock.GetLocalNow().ToString(StampFormat, CultureInfo.InvariantCulture);
        for (var n = 0; ; n++)
        {
            var stem = Path.Combine(folder, n == 0 ? stamp : stamp + "-" + n.ToString(CultureInfo.InvariantCulture));
            var path = stem + TextExtension;
            try
            {
                // CreateNew: two shares in the same millisecond never overwrite each other.
                using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                var bytes = utf8NoBom.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                LastTextFile = path;
                return stem;
            }
            catch (IOException) when (File.Exists(path) && n < MaxSameStampFiles)
            {
                // A share in the same millisecond has this name; the next number is tried.
            }
        }
    }

    private void CopyPicture(string imagePath, string target)
    {
        if (imagePath.Length == 0 || !File.Exists(imagePath))
        {
            log.Warning(StandInMessages.PictureMissing(imagePath));
            return;
        }

        try
        {
            File.Copy(imagePath, target, overwrite: false);
            LastPictureFile = target;
        }
        catch (Exception error)
        {
            log.Warning(StandInMessages.PictureCopyFailed(imagePath, error.Message));
        }
    }
}
