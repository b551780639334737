using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Options;
using Tazzo.GamesService.Hosting;

namespace Tazzo.GamesService.Auth;

/// <summary>
/// Issues and checks bearer tokens: <c>v1.PAYLOAD.SIGNATURE</c>, the payload the player id and the expiry in
/// Unix seconds, the signature HMAC-SHA256 over the first two parts. Nothing is kept on the server, so any
/// instance with the same key accepts any instance's tokens.
/// </summary>
public sealed class TokenService(SigningKey key, IOptions<GamesServiceOptions> options, TimeProvider time)
{
    private const string Version = "v1";
    private const int SignatureBytes = 32;
    private const int MaxTokenLength = 256;

    public (string Token, DateTimeOffset ExpiresAt) Issue(string playerId)
    {
        var expires = time.GetUtcNow() + options.Value.TokenLifetime;
        var seconds = expires.ToUnixTimeSeconds();
        var payload = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(playerId + ":" + seconds.ToString(CultureInfo.InvariantCulture)));
        var signed = Version + "." + payload;
        var signature = HMACSHA256.HashData(key.Bytes, Encoding.ASCII.GetBytes(signed));
        return (signed + "." + Base64Url.EncodeToString(signature), DateTimeOffset.FromUnixTimeSeconds(seconds));
    }

    /// <summary>The token's player when the token is well formed, signed with our key and not expired.</summary>
    public PlayerToken? Validate(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > MaxTokenLength)
        {
            return null;
        }
        var parts = token.Split('.');
        if (parts.Length != 3 || parts[0] != Version)
        {
            return null;
        }
        Span<byte> given = stackalloc byte[SignatureBytes + 3];
        if (!Base64Url.IsValid(parts[2]) || Base64Url.GetMaxDecodedLength(parts[2].Length) > given.Length)
        {
            return null;
        }
        if (Base64Url.DecodeFromChars(parts[2], given, out _, out var written) != System.Buffers.OperationStatus.Done
            || written != SignatureBytes)
        {
            return null;
        }
        var expected = HMACSHA256.HashData(key.Bytes, Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]));
        if (!CryptographicOperations.FixedTimeEquals(expected, given[..written]))
        {
            return null;
        }
        // Signed by us, so the payload is ours; it is still parsed with care.
        string payload;
        try
        {
            payload = Encoding.UTF8.GetString(Base64Url.DecodeFromChars(parts[1]));
        }
        catch (FormatException)
        {
            return null;
        }
        var colon = payload.LastIndexOf(':');
        if (colon <= 0
            || !long.TryParse(payload.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
            || seconds > DateTimeOffset.MaxValue.ToUnixTimeSeconds())
        {
            return null;
        }
        var expires = DateTimeOffset.FromUnixTimeSeconds(seconds);
        if (time.GetUtcNow() >= expires)
        {
            return null;
        }
        return new PlayerToken(payload[..colon], expires);
    }
}
