/*
 * Appends each share to one list in call order; a null ImagePath marks text shares, which carry no
 * image.
 */
using Tazzo.Game.Platform;

namespace Tazzo.Testing;

public sealed class RecordingShareSheet : IShareSheet
{
    public List<(string Subject, string Text, string? ImagePath)> Shares { get; } = [];

    public void ShareText(string subject, string text) => Shares.Add((subject, text, null));

    public void ShareImage(string subject, string text, string imagePath) => Shares.Add((subject, text, imagePath));
}
