using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tazzo.GamesService.Validation;

/// <summary>
/// The rules for what players send: device ids, display names and idempotency keys. Each check answers
/// null when the value is good, else the reason, in words a client developer can act on.
/// </summary>
public static class Inputs
{
    public const int MinDeviceIdLength = 16;
    public const int MaxDeviceIdLength = 128;
    public const int MaxDisplayNameLength = 24;
    public const int MaxIdempotencyKeyLength = 64;

    public static string? CheckDeviceId(string? deviceId)
    {
        if (string.IsNullOrEmpty(deviceId))
        {
            return "deviceId is required.";
        }
        if (deviceId.Length < MinDeviceIdLength || deviceId.Length > MaxDeviceIdLength || !IsToken(deviceId))
        {
            return $"deviceId must be {MinDeviceIdLength} to {MaxDeviceIdLength} letters, digits, '-' or '_'.";
        }
        return null;
    }

    /// <summary>
    /// Names are shown to every player, so they are kept to letters, digits, spaces and a few marks: no
    /// control or invisible characters, nothing that reorders text, no markup or quotes.
    /// </summary>
    public static string? CheckDisplayName(string name)
    {
        if (name.Length == 0 || name.Trim().Length != name.Length)
        {
            return "displayName must not be empty or start or end with a space.";
        }
        var elements = new StringInfo(name).LengthInTextElements;
        if (elements > MaxDisplayNameLength || name.Length > MaxDisplayNameLength * 4)
        {
            return $"displayName may hold at most {MaxDisplayNameLength} characters.";
        }
        var previousSpace = false;
        foreach (var rune in name.EnumerateRunes())
        {
            var space = rune.Value == ' ';
            if (space && previousSpace)
            {
                return "displayName must not hold two spaces in a row.";
            }
            previousSpace = space;
            if (!space && !Rune.IsLetterOrDigit(rune) && !IsAllowedMark(rune))
            {
                return "displayName may hold only letters, digits, spaces and the marks - _ . !";
            }
        }
        return null;
    }

    public static string? CheckIdempotencyKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "the Idempotency-Key header is required.";
        }
        if (key.Length > MaxIdempotencyKeyLength || !IsToken(key))
        {
            return $"the Idempotency-Key header must be 1 to {MaxIdempotencyKeyLength} letters, digits, '-' or '_'.";
        }
        return null;
    }

    /// <summary>A name for a player who gave none: "Player" and six random digits.</summary>
    public static string GenerateDisplayName() =>
        "Player " + RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", CultureInfo.InvariantCulture);

    private static bool IsAllowedMark(Rune rune) =>
        rune.Value is '-' or '_' or '.' or '!' || Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;

    private static bool IsToken(string value)
    {
        foreach (var c in value)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            {
                return false;
            }
        }
        return true;
    }
}
