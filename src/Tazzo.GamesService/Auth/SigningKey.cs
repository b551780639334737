/*
 * Settles the token signing key once, in the constructor, so that TokenService reads the same
 * Bytes for issuing and for checking. A setting wins and leaves the data folder untouched; without
 * one, LoadOrCreate reads the key file or writes a new one. Both sources pass through Decode,
 * which enforces the same minimum length. A key that fails it throws, so no instance exists with a
 * key that is too short.
 */
using System.Security.Cryptography;
using Microsoft.Extensions.Options;
using Tazzo.GamesService.Data;
using Tazzo.GamesService.Hosting;

namespace Tazzo.GamesService.Auth;

/// <summary>
/// The key that signs tokens: the setting when given, else a random key made once and kept in the data
/// folder, readable by its owner only. The key's bytes never reach the log.
/// </summary>
public sealed class SigningKey
{
    public const string FileName = "signing-key";
    public const int MinimumBytes = 32;
    private const int GeneratedBytes = 64;

    public SigningKey(IOptions<GamesServiceOptions> options, ILogger<SigningKey> log)
    {
        var settings = options.Value;
        if (!string.IsNullOrWhiteSpace(settings.SigningKey))
        {
            Bytes = Decode(settings.SigningKey)
                ?? throw new InvalidOperationException(
                    $"the signing key setting must be Base64 of at least {MinimumBytes} bytes");
            return;
        }
        var dataDir = settings.ResolveDataDir();
        Directory.CreateDirectory(dataDir);
        Bytes = LoadOrCreate(Path.Combine(dataDir, FileName), out var created);
        log.LogInformation(created ? LogMessages.KeyGenerated : LogMessages.KeyLoaded);
        if (!string.IsNullOrWhiteSpace(settings.Postgres))
        {
            // The key file belongs to one data folder while the database may be shared, so
            // instances with different folders would refuse each other's tokens.
            log.LogWarning(LogMessages.KeyPerInstance);
        }
    }

    public byte[] Bytes { get; }

    private static byte[]? Decode(string text)
    {
        // Base64 has more characters than the bytes it decodes to (88 characters give 64 bytes),
        // so this buffer is large enough.
        var buffer = new byte[text.Length];
        return Convert.TryFromBase64String(text.Trim(), buffer, out var written) && written >= MinimumBytes
            ? buffer[..written]
            : null;
    }

    private static byte[] LoadOrCreate(string path, out bool created)
    {
        if (File.Exists(path))
        {
            created = false;
            return Decode(File.ReadAllText(path))
                ?? throw new InvalidOperationException($"the signing key file {path} is damaged; remove it to make a new key");
        }
        var key = RandomNumberGenerator.GetBytes(GeneratedBytes);
        // The random part lets two instances write at once without CreateNew failing for either.
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        var fileOptions = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            fileOptions.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        using (var stream = new FileStream(temporary, fileOptions))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(Convert.ToBase64String(key));
            writer.Flush();
            // The bytes must be on disk before the move, or a crash could leave the final name on
            // an incomplete key.
            stream.Flush(flushToDisk: true);
        }
        try
        {
            // Two instances starting together on one folder: the first key written wins, the other reads it.
            File.Move(temporary, path, overwrite: false);
            created = true;
            return key;
        }
        catch (IOException) when (File.Exists(path))
        {
            // The other instance's key is already in place, so this one is dropped; keeping it
            // would make the two refuse each other's tokens.
            File.Delete(temporary);
            created = false;
            return Decode(File.ReadAllText(path))
                ?? throw new InvalidOperationException($"the signing key file {path} is damaged; remove it to make a new key");
        }
    }
}
