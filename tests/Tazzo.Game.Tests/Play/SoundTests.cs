/*
 * Checks how the stored sound setting and the first-run mark decide whether the hop game's music
 * plays, how the switch acts on it, and how one clip is drawn from a list. Each test loads a
 * HopStage into the runtime of the host built in the constructor, and then reaches the game
 * through the statics GameManager, SoundManager and SaveLoad. Results are read from the audio the
 * host records, where music shows up in Loops and effects in Played, and from the preference store
 * handed to the host.
 */
using Tazzo.Engine.Audio;
using Tazzo.Engine.Storage;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Play;

public sealed class SoundTests
{
    private readonly MemoryPreferenceStore prefs = new();
    private readonly GameHost host;

    public SoundTests()
    {
        host = new GameHost(prefs: prefs);
    }

    private bool MusicPlaying
    {
        get
        {
            foreach (var loop in host.Audio.Loops)
            {
                if (loop.Clip.Name == HopSounds.MusicName)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// A null leaves the key out of the store, which is not the same as storing 0. Unless the mark
    /// is exactly 1 the load counts as a first run and sets sound to 1, even over a stored 0. With
    /// the mark at 1 the stored number stays: 2 is kept as 2 yet counts as off.
    /// </summary>
    public static TheoryData<string, int?, int?, bool, int> Settings => new()
    {
        { "first run", null, null, true, 1 },
        { "first run after the colour wheel was muted", null, 0, true, 1 },
        { "a first-run mark other than 1", 0, 0, true, 1 },
        { "stored off", 1, 0, false, 0 },
        { "stored on", 1, 1, true, 1 },
        { "only exactly 1 is on", 1, 2, false, 2 },
        { "marked but never set", 1, null, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_first_run_turns_sound_on_and_later_runs_keep_the_stored_setting(
        string why, int? firstInitialize, int? sound, bool expectedOn, int expectedStored)
    {
        if (firstInitialize is { } mark)
        {
            prefs.SetInt(PreferenceKeys.FirstInitialize, mark);
        }

        if (sound is { } stored)
        {
            prefs.SetInt(PreferenceKeys.Sound, stored);
        }

        new HopStage().Load(host.Runtime);
        host.Step();

        Assert.True(expectedOn == GameManager.instance!.isSoundOn, why);
        Assert.Equal(expectedStored, prefs.GetInt(PreferenceKeys.Sound));
        Assert.Equal(1, prefs.GetInt(PreferenceKeys.FirstInitialize));
        Assert.Equal(expectedOn, MusicPlaying);
    }

    [Fact]
    public void The_sound_switch_stops_and_restarts_the_music_within_a_frame_and_survives_a_restart()
    {
        new HopStage().Load(host.Runtime);
        host.Step();
        Assert.True(MusicPlaying);

        SaveLoad.ToggleSound();
        host.Step();
        Assert.False(MusicPlaying);
        Assert.Equal(0, prefs.GetInt(PreferenceKeys.Sound));

        SaveLoad.ToggleSound();
        host.Step();
        Assert.True(MusicPlaying);
        // Restarting must not stack a second loop on the first; MusicPlaying alone would not
        // notice that.
        Assert.Single(host.Audio.Loops);

        SaveLoad.ToggleSound();
        // A second host over the same store stands for the next start of the program, so the
        // setting can only have come through prefs.
        var restarted = new GameHost(prefs: prefs);
        new HopStage().Load(restarted.Runtime);
        Assert.False(GameManager.instance!.isSoundOn);
    }

    [Fact]
    public void The_hop_game_plays_after_the_colour_wheel_muted_the_master_volume()
    {
        host.Runtime.Audio.MasterVolume = 0f;

        new HopStage().Load(host.Runtime);

        Assert.Equal(1f, host.Runtime.Audio.MasterVolume);
    }

    [Fact]
    public void Every_clip_of_the_list_is_picked_about_as_often_as_the_others()
    {
        new HopStage().Load(host.Runtime);
        var clips = HopSounds.Diamonds();
        const int draws = 3000;

        for (var i = 0; i < draws; i++)
        {
            SoundManager.instance!.RandomSingle(clips);
        }

        Assert.Equal(draws, host.Audio.Played.Count);
        foreach (var clip in clips)
        {
            // With three clips, 3000 draws give 1000 each on average, and 850 to 1150 is accepted.
            // The standard deviation is about 26, so a fair pick practically stays inside. The
            // divisor 3 has to follow the length of Diamonds().
            Assert.InRange(host.Audio.CountOf(clip.Name), draws / 3 - 150, draws / 3 + 150);
        }
    }

    [Fact]
    public void A_list_of_one_clip_always_plays_it()
    {
        new HopStage().Load(host.Runtime);
        var only = new AudioClip("only", new Tone(Waveform.Sine, 440f, 440f, 0.1f));

        for (var i = 0; i < 20; i++)
        {
            SoundManager.instance!.RandomSingle([only]);
        }

        Assert.Equal(20, host.Audio.CountOf("only"));
    }

    [Fact]
    public void With_sound_off_pickups_play_nothing()
    {
        new HopStage().Load(host.Runtime);
        // The store starts empty, so the load has turned sound on and a single toggle turns it
        // off.
        SaveLoad.ToggleSound();

        SoundManager.instance!.RandomSingle(HopSounds.Diamonds());

        Assert.Empty(host.Audio.Played);
    }

    [Fact]
    public void An_empty_list_plays_nothing_and_says_so()
    {
        new HopStage().Load(host.Runtime);

        SoundManager.instance!.RandomSingle([]);

        Assert.Empty(host.Audio.Played);
        Assert.True(host.Logged(PlayMessages.NoEffectClips));
    }
}
