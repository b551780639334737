/*
 * Supplies the one-line reasons that end up in a failed ReplayReadResult. Fixed wording is held in
 * constants, and reasons that quote something found in the file are built by methods. ReplayReader
 * puts the line number in front through AtLine where a line is to blame, while ReplayFile passes
 * its reasons on bare, since no line has been parsed at that point.
 */
using Tazzo.Engine.Input;

namespace Tazzo.Engine.Replay;

/// <summary>The reasons a replay file is refused, as the reader and the verifier print them.</summary>
public static class ReplayMessages
{
    public const string NotAReplay = "not a replay (no \"tazzo-replay\" line)";
    public const string NoVersion = "no format version";
    public const string BadVersion = "the format version is not a number";
    public const string Truncated = "cut short in the header";
    public const string TooManyHeaderLines = "too many header lines";
    public const string BadHeaderLine = "a header line that cannot be read";
    public const string BadFrameNumber = "a frame number that cannot be read";
    public const string OutOfOrder = "frames out of order";
    public const string BadChecksum = "a checksum that cannot be read";
    public const string TooManyLines = "too many frame lines";
    public const string EmptyFrame = "a frame line that carries nothing";
    public const string PointerOutOfTurn = "the pointer is pressed while held, or released or moved while up";
    /// <summary>
    /// Shared by an "x" mark without a pointer press and a "~" key without its "+" in the same
    /// frame line.
    /// </summary>
    public const string TakenWithoutPress = "a press marked as taken outside the game that was not made in its frame";
    public const string BadEnd = "an end line that cannot be read";
    public const string EndBeforeFrames = "the end comes before the frames it follows";
    public const string StartAfterEnd = "the run starts after its end";
    public const string AfterEnd = "lines after the end";
    public const string NoEnd = "cut short: no end line";
    /// <summary>
    /// Answers bytes or text beyond MaxTextBytes, and also memory running out while parsing.
    /// </summary>
    public const string TooLarge = "too large to be a replay";
    public const string NotText = "not text";
    public const string BadCompression = "the compressed data is damaged";

    public static string AtLine(int line, string reason) => $"line {line}: {reason}";

    public static string OtherVersion(int found, int known) => $"format version {found}; this build reads version {known}";

    public static string OtherBuild(string found, string current) => $"recorded by build {found}; this is build {current}";

    public static string Repeated(string field) => $"\"{field}\" given twice";

    public static string Missing(string field) => $"no \"{field}\" in the header";

    /// <summary>
    /// A token of 30 characters is shown as its first 24 followed by "...".
    /// </summary>
    public static string BadToken(string token) => $"\"{Clip(token)}\" cannot be read";

    public static string KeyTwice(Key key) => $"{key} changes twice in one frame";

    public static string KeyAlreadyDown(Key key) => $"{key} goes down while held";

    public static string KeyNotDown(Key key) => $"{key} goes up while not held";

    // A damaged token can be any length; the reason line stays short.
    private static string Clip(string token) => token.Length <= 24 ? token : token[..24] + "...";
}
