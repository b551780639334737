using System.Collections;
using System.Globalization;
using Tazzo.Engine;
using Tazzo.Engine.Timing;
using Tazzo.Game.Platform;

namespace Tazzo.Game.Services;

/// <summary>
/// Shares a picture with the hop game's score text through the share sheet. <see cref="shareScore"/> asks the
/// host for a capture of the frame it was called in and hands that picture over once the host has written it;
/// <see cref="ShareScreenshot"/> writes the picture resource named by <see cref="imageName"/> to a time-stamped
/// file in the data folder and shares that.
/// </summary>
public sealed class ShareGenerator : Behaviour
{
    /// <summary>The capture's file, in the data folder's folder of captures.</summary>
    public const string CaptureFile = "captures/scoreShot.png";

    /// <summary>Seconds of real time to wait for the host's capture before the score is shared without it.</summary>
    public const double CaptureTimeout = 3.0;

    private const string StampFormat = "yyyy-MM-dd-HHmmss";
    private const string PictureExtension = ".png";

    public static ShareGenerator? instance => SingleInstance<ShareGenerator>.Current;

    /// <summary>True while <see cref="ShareScreenshot"/> runs.</summary>
    public bool isProcessing;

    /// <summary>The score of the last <see cref="shareScore"/>; both ways of sharing put it in their text.</summary>
    public int score;

    public string gameLink = ShareTexts.HopGameLink(GameSettings.HopStoreLink);

    /// <summary>The name of the picture resource that <see cref="ShareScreenshot"/> shares.</summary>
    public string imageName = "myPic";

    /// <summary>Names the files of <see cref="ShareScreenshot"/> by the local date and time; the system clock when unset.</summary>
    public TimeProvider? localClock;

    private CaptureRequest? capture;
    private string captureText = string.Empty;
    private double captureAskedAt;

    /// <summary>The share text, with the score last stored.</summary>
    public string ShareText => ShareTexts.HopScore(score, gameLink);

    /// <summary>True from a <see cref="shareScore"/> until its picture has been handed over.</summary>
    public bool IsCapturing => capture is not null;

    protected override void OnCreate()
    {
        SingleInstance<ShareGenerator>.Claim(this, ClaimRule.FirstStaysNewcomerKept);
    }

    /// <summary>
    /// Stores the score and asks for a capture of this frame; the picture and the text go to the share sheet once
    /// the capture is written. While a capture is still on its way, a second call is refused with a log line.
    /// </summary>
    public void shareScore(int score)
    {
        this.score = score;
        if (capture is not null)
        {
            Log.Warning(ServiceMessages.ShareBusy);
            return;
        }

        captureText = ShareText;
        captureAskedAt = Time.UnscaledNow;
        capture = Runtime.App.CaptureScreenshot(CaptureFile);
    }

    protected override void OnFrame()
    {
        var request = capture;
        if (request is null)
        {
            return;
        }

        switch (request.State)
        {
            case CaptureState.Saved:
                capture = null;
                Hand(captureText, request.SavedPath);
                break;
            case CaptureState.Failed:
                capture = null;
                Log.Warning(ServiceMessages.ShareCaptureFailed + request.Error);
                Hand(captureText, null);
                break;
            default:
                // A run without a window never answers; the player still gets the text.
                if (Time.UnscaledNow - captureAskedAt >= CaptureTimeout)
                {
                    capture = null;
                    Log.Warning(ServiceMessages.ShareCaptureTimedOut);
                    Hand(captureText, null);
                }

                break;
        }
    }

    private IEnumerator ShareScreenshot()
    {
        isProcessing = true;
        yield return WaitForEndOfFrame.Instance;

        var text = ShareText;
        var bytes = LoadResource(imageName);
        string? destination = null;
        if (bytes is null)
        {
            Log.Warning(ServiceMessages.SharePictureMissing + imageName);
        }
        else if (Runtime.DataPath is { } folder)
        {
            var stamp = (localClock ?? TimeProvider.System).GetLocalNow().ToString(StampFormat, CultureInfo.InvariantCulture);
            destination = Path.Combine(folder, stamp + PictureExtension);
            Log.Log(destination);
            try
            {
                File.WriteAllBytes(destination, bytes);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Warning(ServiceMessages.SharePictureNotWritten + error.Message);
                destination = null;
            }
        }

        Hand(text, destination);
        isProcessing = false;
    }

    private static byte[]? LoadResource(string name)
    {
        using var stream = typeof(ShareGenerator).Assembly.GetManifestResourceStream(name + PictureExtension);
        if (stream is null)
        {
            return null;
        }

        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private void Hand(string text, string? picture)
    {
        var sheet = Runtime.GetService<IShareSheet>();
        if (sheet is null)
        {
            Log.Warning(ServiceMessages.NoShareSheet);
            return;
        }

        if (picture is null)
        {
            sheet.ShareText(ShareTexts.Subject, text);
        }
        else
        {
            sheet.ShareImage(ShareTexts.Subject, text, picture);
        }
    }
}
