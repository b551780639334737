namespace Tazzo.Game.Platform;

/// <summary>Hands a text, and optionally a picture, to the system's share sheet.</summary>
public interface IShareSheet
{
    void ShareText(string subject, string text);

    void ShareImage(string subject, string text, string imagePath);
}
