/*
 * Checks audio playback as seen from a source: what is recorded, how long a source counts as
 * playing, and which levels, loads and stops reach the backend. The tests in AudioTests build a
 * Rig, a fresh world with one source holding a one-second clip, while SoundChannelTests makes its
 * sources directly in a TestWorld. With a FakeAudioBackend, voices are looked up by number in the
 * order they started, so the order of Play and PlayOneShot calls in a test decides which number
 * each assertion reads. Time moves only when a test advances it.
 */
namespace Courtside.Engine.Tests.Audio;

public class AudioTests
{
    static readonly AudioClip Call = new("15 Love", "sounds/15-love.ogg", 1f);
    static readonly AudioClip Hit = new("Hit", "sounds/hit.wav", 0.5f);

    sealed class Rig
    {
        readonly TestWorld test;

        public Rig(IAudioBackend? backend)
        {
            test = new TestWorld(audio: backend);
            // The parent object gives the source the path "Sounds/15 Love", which the play counts
            // and the missing-clip warning are matched against.
            var sounds = World.ActiveScene.Create("Sounds");
            Source = World.ActiveScene.Create("15 Love", sounds).AddComponent<AudioSource>();
            Source.Clip = Call;
        }

        public CaptureLogSink Log => test.Log;
        public SoundRecord Sounds => test.Sounds;
        public World World => test.World;
        public AudioSource Source { get; }

        public void Seconds(float seconds) => test.RealSeconds(seconds);
    }

    [Fact]
    public void Play_records_the_object_path_clip_and_game_time()
    {
        var rig = new Rig(null);
        rig.Seconds(0.5f);
        rig.Source.Play();
        // The one-shot is counted under the source's path, not its clip's name, so the path
        // reaches 2 plays while only one carries the clip name "15 Love".
        rig.Source.PlayOneShot(Hit, 0.5f);

        var first = Assert.Single(rig.Sounds.Played, p => p.ClipName == "15 Love");
        Assert.Equal("Sounds/15 Love", first.ObjectPath);
        Assert.Equal(0.5f, first.Time, 3);
        Assert.Equal(2, rig.Sounds.CountPlayed("Sounds/15 Love"));
        Assert.Equal(0, rig.Sounds.CountPlayed("Sounds/Other"));

        rig.Sounds.Clear();
        Assert.Empty(rig.Sounds.Played);
    }

    /// <summary>
    /// The clip lasts 1 s, so pitch 2 ends it after 0.5 s and pitch 0.5 after 2 s. Each row looks
    /// 0.05 s before and after that end, leaving room for time that advances in steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95f, 1.05f)]
    [InlineData(2f, 0.45f, 0.55f)]
    [InlineData(0.5f, 1.95f, 2.05f)]
    public void Is_playing_lasts_the_clip_length_divided_by_the_pitch(float pitch, float stillPlaying, float ended)
    {
        var rig = new Rig(null);
        rig.Source.Pitch = pitch;
        rig.Source.Play();
        rig.Seconds(stillPlaying);
        Assert.True(rig.Source.IsPlaying);
        rig.Seconds(ended - stillPlaying);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void A_pitch_change_mid_play_keeps_the_part_already_played()
    {
        var rig = new Rig(null);
        rig.Source.Play();
        // Half the clip is played at pitch 1; the other 0.5 s takes 1 s at pitch 0.5. The end
        // therefore falls 1 s after the change, between the checks at 0.95 s and 1.05 s.
        rig.Seconds(0.5f);
        rig.Source.Pitch = 0.5f;
        rig.Seconds(0.95f);
        Assert.True(rig.Source.IsPlaying);
        rig.Seconds(0.1f);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Loops_play_until_stopped_and_disabling_stops()
    {
        var rig = new Rig(null);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Seconds(3f);
        Assert.True(rig.Source.IsPlaying);
        rig.Source.Stop();
        Assert.False(rig.Source.IsPlaying);

        rig.Source.Play();
        rig.Source.Enabled = false;
        Assert.False(rig.Source.IsPlaying);
        // Play on a disabled source neither starts nor records anything, which is why the count
        // below is 2 after three calls.
        rig.Source.Play();
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(2, rig.Sounds.CountPlayed("Sounds/15 Love"));
    }

    [Fact]
    public void Master_volume_mute_source_volume_and_pitch_reach_the_backend()
    {
        var backend = new FakeAudioBackend();
        var rig = new Rig(backend);
        Assert.Equal(1f, backend.MasterVolume);

        // Muting sends the backend a master volume of 0 but keeps the set value, so unmuting
        // brings 0.4 back. Values above 1 are held at 1.
        rig.World.Audio.MasterVolume = 0.4f;
        Assert.Equal(0.4f, backend.MasterVolume);
        rig.World.Audio.Muted = true;
        Assert.Equal(0f, backend.MasterVolume);
        rig.World.Audio.Muted = false;
        Assert.Equal(0.4f, backend.MasterVolume);
        rig.World.Audio.MasterVolume = 7f;
        Assert.Equal(1f, backend.MasterVolume);

        rig.Source.Volume = 0.8f;
        rig.Source.Pitch = 1.2f;
        rig.Source.Loop = true;
        rig.Source.Play();
        Assert.Equal(("15 Love", 0.8f, 1.2f, true), backend.Voices[1]);
        // A source's own mute and pitch act on the voice already playing, without another Play.
        rig.Source.Mute = true;
        Assert.Equal(0f, backend.Voices[1].Volume);
        rig.Source.Pitch = 0.9f;
        Assert.Equal(0.9f, backend.Voices[1].Pitch);

        // Playing again stops voice 1 and starts voice 2; the one-shot then becomes voice 3. All
        // three use the same clip, yet it is loaded once.
        rig.Source.Play();
        Assert.Contains(1, backend.Stopped);
        rig.Source.PlayOneShot(Call);
        Assert.Single(backend.Calls, "load 15 Love");
        rig.World.Destroy(rig.Source.GameObject);
        // The stops are checked after a frame has run. The one-shot ends with its object here
        // because FinishOneShots was not set.
        rig.World.Frame(1f / 60f);
        Assert.Equal([1, 2, 3], backend.Stopped.Order());
    }

    [Fact]
    public void Without_a_backend_or_a_device_sound_is_silent_and_still_timed()
    {
        var none = new Rig(null);
        none.World.Audio.MasterVolume = 0.3f;
        none.World.Audio.Muted = true;
        none.Source.Play();
        none.Source.Pitch = 2f;
        Assert.True(none.Source.IsPlaying);
        Assert.False(none.World.Audio.HasSound);
        Assert.Empty(none.Log.Problems);

        // Having no backend logs no problem, whereas a backend that reports no device logs one. In
        // both cases the source still counts as playing.
        var backend = new FakeAudioBackend { HasDevice = false };
        var noDevice = new Rig(backend);
        noDevice.Source.Play();
        Assert.Empty(backend.Voices);
        Assert.True(noDevice.Source.IsPlaying);
        Assert.Single(noDevice.Log.Problems, p => p.Contains("no sound device"));
    }

    [Fact]
    public void A_failing_backend_or_an_unreadable_clip_is_logged_once_and_play_goes_on_silently()
    {
        var backend = new FakeAudioBackend();
        backend.Unreadable.Add("15 Love");
        var rig = new Rig(backend);
        rig.Source.Play();
        rig.Source.Play();
        Assert.Empty(backend.Voices);
        Assert.Single(rig.Log.Problems, p => p.Contains("15 Love could not be loaded"));

        // The first call that throws is logged and turns sound off, so the volume change after it
        // adds no second problem.
        backend.Throws = true;
        rig.Source.PlayOneShot(Hit);
        rig.World.Audio.MasterVolume = 0.5f;
        Assert.Single(rig.Log.Problems, p => p.Contains("device unplugged"));
        Assert.False(rig.World.Audio.HasSound);
        // No time has passed since the second Play, so its one-second clip is still running by the
        // world's clock. The count of 3 is two plays plus the one-shot, all silent but recorded.
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(3, rig.Sounds.CountPlayed("Sounds/15 Love"));
    }

    [Fact]
    public void A_source_without_a_clip_warns_once_and_play_on_create_plays_when_first_enabled()
    {
        var rig = new Rig(null);
        rig.Source.Clip = null;
        rig.Source.Play();
        rig.Source.Play();
        Assert.Single(rig.Log.Problems, p => p.Contains("Sounds/15 Love has no clip"));

        var template = new GameObject("Crowd");
        var source = template.AddComponent<AudioSource>();
        source.Clip = Call;
        source.PlayOnCreate = true;
        // Disabled before cloning, so that creating the clone does not use up its play on create.
        // The first enabling plays the clip and the second does not, leaving one recorded play.
        source.Enabled = false;
        var clone = rig.World.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.False(clone.IsPlaying);
        clone.Enabled = true;
        Assert.True(clone.IsPlaying);
        clone.Enabled = false;
        clone.Enabled = true;
        Assert.Equal(1, rig.Sounds.CountPlayed("Crowd"));
    }
}

public class SoundChannelTests
{
    static readonly AudioClip Tune = new("Tune", "sounds/tune.wav", 4f);
    static readonly AudioClip Click = new("Click", "sounds/click.wav", 0.1f);

    static AudioSource Source(World world, string name, SoundCategory category)
    {
        var source = world.ActiveScene.Create(name).AddComponent<AudioSource>();
        source.Category = category;
        source.Clip = Tune;
        return source;
    }

    /// <summary>
    /// The expected levels are products: for Music at 0.5, the clip gives 0.8 × 0.5 = 0.4 and the
    /// one-shot, with its own scale of 0.5, gives 0.8 × 0.5 × 0.5 = 0.2. A muted channel gives 0
    /// whatever its volume.
    /// </summary>
    [Theory]
    [InlineData(SoundCategory.Music, 0.5f, false, 0.4f, 0.2f)]
    [InlineData(SoundCategory.Music, 0.5f, true, 0f, 0f)]
    [InlineData(SoundCategory.Crowd, 0.25f, false, 0.2f, 0.1f)]
    [InlineData(SoundCategory.Voice, 1f, true, 0f, 0f)]
    public void A_channel_scales_its_own_playing_voices_and_no_others(SoundCategory category, float volume, bool muted, float clipLevel, float shotLevel)
    {
        var backend = new FakeAudioBackend();
        var world = new TestWorld(audio: backend).World;
        var ours = Source(world, "Ours", category);
        ours.Volume = 0.8f;
        ours.Loop = true;
        ours.Play();
        ours.PlayOneShot(Click, 0.5f);
        var other = Source(world, "Other", SoundCategory.Effects);
        other.Play();

        var channel = world.Audio.Channel(category);
        channel.Volume = volume;
        channel.Muted = muted;

        // Voice 1 is the loop, 2 the one-shot and 3 the source in Effects, which stays at full
        // level along with the master.
        Assert.Equal(clipLevel, backend.Voices[1].Volume, 4);
        Assert.Equal(shotLevel, backend.Voices[2].Volume, 4);
        Assert.Equal(1f, backend.Voices[3].Volume);
        Assert.Equal(1f, backend.MasterVolume);

        // A voice started after the channel was changed begins at the channel's level, and
        // restoring the channel lifts it to the source's own 0.8.
        ours.Play();
        Assert.Equal(clipLevel, backend.Voices[4].Volume, 4);
        channel.Muted = false;
        channel.Volume = 1f;
        Assert.Equal(0.8f, backend.Voices[4].Volume, 4);
    }

    [Fact]
    public void Moving_a_source_to_another_category_follows_that_channel_and_bad_volumes_are_kept_in_range()
    {
        var backend = new FakeAudioBackend();
        var world = new TestWorld(audio: backend).World;
        world.Audio.Channel(SoundCategory.Music).Volume = 0.3f;
        // NaN becomes full volume, while a negative value becomes 0.
        world.Audio.Channel(SoundCategory.Effects).Volume = float.NaN;
        world.Audio.Channel(SoundCategory.Crowd).Volume = -2f;
        var source = Source(world, "Song", SoundCategory.Effects);
        source.Play();
        source.Category = SoundCategory.Music;
        Assert.Equal(0.3f, backend.Voices[1].Volume, 4);
        Assert.Equal(1f, world.Audio.Channel(SoundCategory.Effects).Volume);
        Assert.Equal(0f, world.Audio.Channel(SoundCategory.Crowd).Volume);
    }

    [Fact]
    public void Clips_load_when_set_in_a_running_world_and_one_shots_may_outlive_their_object()
    {
        var backend = new FakeAudioBackend();
        var test = new TestWorld(audio: backend);
        var source = Source(test.World, "Button", SoundCategory.Effects);
        // Setting the clip in the helper has already loaded it, before any Play.
        Assert.Equal(["load Tune"], backend.Calls);

        source.FinishOneShots = true;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Click);
        // Destroying the object stops its looping voice 1, but FinishOneShots lets voice 2 play
        // on.
        test.World.Destroy(source.GameObject);
        test.Frames(1);
        Assert.Equal([1], backend.Stopped);
        Assert.True(backend.IsPlaying(2));
    }
}
