/*
 * Checks what a SoundSource sends to the audio sink as it plays, loops, changes volume or is
 * removed. The world is built on a recording sink, so each test drives a source and then compares
 * the ordered list of recorded calls. Playback only reaches its end when the world is stepped,
 * while Play, Stop, Mute and Volume act at once.
 */
using Spudworks.Engine.Audio;
using Spudworks.Engine.Core;
using Spudworks.TestSupport;

namespace Spudworks.Engine.Tests.Audio;

public sealed class SoundSourceTests
{
    private const float Frame = 1f / 60f;
    private readonly RecordingAudioSink _sink = new();
    private readonly World _world;
    /// <summary>
    /// 11025 samples at 22050 per second last 0.5 s, or 30 frames.
    /// </summary>
    private readonly AudioClip _halfSecond = new("pop", new short[11025], 22050);

    public SoundSourceTests() => _world = new World(audio: _sink);

    private SoundSource Source(bool loop = false) =>
        _world.CreateObject("Speaker").AddComponent<SoundSource>(s => { s.Clip = _halfSecond; s.Loop = loop; });

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step(Frame);
        }
    }

    [Fact]
    public void A_clip_plays_until_its_end_then_reports_stopped()
    {
        var source = Source();
        source.Play();
        Assert.True(source.IsPlaying);
        Step(29);
        Assert.True(source.IsPlaying);
        // This steps from frame 29 to 31, so the check does not depend on rounding at frame 30.
        Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal([AudioAction.Play, AudioAction.Stop], _sink.Calls.Select(c => c.Action));
        Assert.Equal(["pop"], _sink.PlayedClips);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_playing_again_restarts_it()
    {
        var source = Source(loop: true);
        source.Play();
        Step(120);
        Assert.True(source.IsPlaying);
        // Playing again sends a Stop and then a Play. Of the two stops that follow, only the first
        // reaches the sink, because the source is silent by the second.
        source.Play();
        source.Stop();
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal([AudioAction.Play, AudioAction.Stop, AudioAction.Play, AudioAction.Stop], _sink.Calls.Select(c => c.Action));
        Assert.True(_sink.Calls[0].Loop);
    }

    [Fact]
    public void Mute_and_volume_change_what_is_heard_without_stopping_the_clip()
    {
        var source = Source(loop: true);
        source.Volume = 0.5f;
        source.Play();
        source.Mute = true;
        Assert.True(source.IsPlaying);
        // The volume is held to 1. Setting it while muted still sends a call, at 0, and the new
        // level is heard only after unmuting.
        source.Volume = 2f;
        source.Mute = false;
        Assert.Equal(1f, source.Volume);
        Assert.Equal([0.5f, 0f, 0f, 1f], _sink.Calls.Select(c => c.Volume));
        Assert.Equal("Speaker", _sink.Calls[0].Source);
    }

    [Fact]
    public void A_source_without_a_clip_stays_silent_and_removing_a_playing_source_stops_it()
    {
        var silent = _world.CreateObject("Empty").AddComponent<SoundSource>();
        silent.Play();
        Assert.False(silent.IsPlaying);
        var source = Source(loop: true);
        source.Play();
        // Removal happens during the next step, and that is when the Stop is sent.
        _world.Destroy(source.SceneObject);
        Step(1);
        Assert.Equal([AudioAction.Play, AudioAction.Stop], _sink.Calls.Select(c => c.Action));
    }
}
