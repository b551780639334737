using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tazzo.Desktop.Audio;

/// <summary>
/// The looping voices of the audio device. Each plays its clip as a raylib music stream read from a WAVE
/// file held in native memory, which loops without the gap a restarted sound would leave. Raylib reads
/// the file while the stream plays, so the memory lives as long as the voice.
/// </summary>
internal sealed unsafe class MusicLoops : IDisposable
{
    private static ReadOnlySpan<byte> WaveType => ".wav\0"u8;

    private readonly Action<string> warn;
    private readonly Dictionary<int, Voice> voices = [];
    private int nextVoice;

    public MusicLoops(Action<string> warn) => this.warn = warn;

    public int Count => voices.Count;

    public int Start(ReadOnlySpan<short> pcm, float volume)
    {
        if (pcm.IsEmpty)
        {
            return 0;
        }

        var size = WaveFile.SizeOf(pcm.Length);
        var file = (byte*)NativeMemory.Alloc((nuint)size);
        WaveFile.Write(pcm, ToneSynth.SampleRate, new Span<byte>(file, size));
        Music music;
        fixed (byte* type = WaveType)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, file, size);
        }

        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(file);
            warn("audio: a looping sound could not be started");
            return 0;
        }

        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        voices[++nextVoice] = new Voice(music, file);
        return nextVoice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib.SetMusicVolume(v.Music, volume);
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Release(v);
        }
    }

    /// <summary>Refills the streams' buffers; call once a frame.</summary>
    public void Update()
    {
        foreach (var v in voices.Values)
        {
            Raylib.UpdateMusicStream(v.Music);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
        {
            Release(v);
        }

        voices.Clear();
    }

    private static void Release(in Voice voice)
    {
        Raylib.StopMusicStream(voice.Music);
        Raylib.UnloadMusicStream(voice.Music);
        NativeMemory.Free(voice.File);
    }

    private readonly struct Voice(Music music, byte* file)
    {
        public readonly Music Music = music;
        public readonly byte* File = file;
    }
}
