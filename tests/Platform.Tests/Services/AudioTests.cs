/*
 * Checks how the audio queue turns play requests into a list that a backend takes. Play adds a
 * tone, and TakePending replaces the contents of the caller's list with what is waiting and
 * empties the queue, so a second take yields nothing.
 */
namespace Busloads.Platform.Tests;

public sealed class AudioTests
{
    static readonly Tone Click = new("click", new Note(1000, 800, 0.03f));
    static readonly Tone Chime = new("chime", new Note(880, 880, 0.1f), new Note(1320, 1320, 0.2f));

    [Fact]
    public void Requests_wait_for_the_backend_once_each_and_a_muted_game_queues_nothing()
    {
        var audio = new Audio();
        var taken = new List<Tone>();
        audio.Play(Click);
        audio.Play(Click);   // the same tone twice in a frame is heard once
        audio.Play(Chime);
        audio.TakePending(taken);
        Assert.Equal([Click, Chime], taken);
        audio.TakePending(taken);
        Assert.Empty(taken);

        audio.Muted = true;
        audio.Play(Chime);
        audio.TakePending(taken);
        Assert.Empty(taken);
        Assert.Equal(3, audio.Played.Count);
    }

    [Fact]
    public void A_pile_up_keeps_only_the_latest_requests()
    {
        var audio = new Audio();
        // The names differ, so no tone is dropped as a repeat, and t0 to t4 are the ones pushed
        // out.
        var tones = Enumerable.Range(0, Audio.MaxPending + 5).Select(i => new Tone("t" + i, new Note(440, 440, 0.01f))).ToList();
        foreach (var t in tones) audio.Play(t);
        var taken = new List<Tone>();
        audio.TakePending(taken);
        Assert.Equal(tones.TakeLast(Audio.MaxPending), taken);
        // A negative length adds nothing: 1 + 0.5 + 0 gives 1.5.
        Assert.Equal(1.5f, new Tone("x", new Note(1, 1, 1f), new Note(1, 1, 0.5f), new Note(1, 1, -2f)).Seconds);
    }
}
