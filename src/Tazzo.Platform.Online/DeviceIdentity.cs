using System.Security.Cryptography;

namespace Tazzo.Platform.Online;

/// <summary>
/// The device id: random, made once and kept in the data folder for this user only. It is what signs the
/// player in, so it is never logged.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    public static string LoadOrCreate(string dataPath, Action<string> warn)
    {
        var path = Path.Combine(dataPath, FileName);
        if (File.Exists(path))
        {
            var stored = File.ReadAllText(path).Trim();
            if (stored.Length == 32 && stored.All(char.IsAsciiHexDigitLower))
            {
                return stored;
            }
            warn(OnlineMessages.DeviceIdDamaged(path));
        }
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Directory.CreateDirectory(dataPath);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(id);
        }
        File.Move(temporary, path, overwrite: true);
        return id;
    }
}
