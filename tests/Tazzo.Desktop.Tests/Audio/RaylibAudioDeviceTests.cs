/*
 * Drives the real audio device through open, load, volume and play, and accepts either outcome, so
 * the test passes on machines without sound output.
 */
using Tazzo.Desktop.Audio;

namespace Tazzo.Desktop.Tests.Audio;

[Collection(NativeCollection.Name)]
public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void WorksWithOrWithoutASoundCard()
    {
        var warnings = new List<string>();

        using (var device = RaylibAudioDevice.Open(warnings.Add))
        {
            var clip = device.Load(new ToneRecipe(Waveform.Sine, 440f, 880f, 0.05f, 0f, 0.01f, 0.5f));
            device.SetMasterVolume(0.5f);
            device.Play(clip, 2f);
            // An unloaded clip with a NaN argument must be tolerated without an exception or a
            // further warning.
            device.Play(default, float.NaN);

            if (device.IsOpen)
            {
                Assert.True(clip.IsLoaded);
                Assert.Empty(warnings);
            }
            else
            {
                Assert.False(clip.IsLoaded);
                // Exactly one warning is expected: loading and playing on a closed device add
                // none.
                Assert.Equal(["audio: no output device could be opened; the game runs without sound"], warnings);
            }
        }
    }
}
