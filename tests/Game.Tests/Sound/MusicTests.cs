/*
 * Measures the finished clips and fresh mixes of the same tunes. The clips are checked for length,
 * level, key and a smooth loop point; single parts are mixed alone to check timing and pitch,
 * since other parts would blur the measurement. Mixes for those two checks also have the room
 * turned off, so that its sound does not smear the notes. The written notes come from Reader and
 * serve as the reference for what is heard.
 */
using FirstBell.Content.Sound;
using static FirstBell.Game.Tests.Sound.Listening;

namespace FirstBell.Game.Tests.Sound;

/// <summary>What the tunes sound like, measured from their rendered samples.</summary>
public sealed class MusicTests
{
    public static TheoryData<string> Tunes => new(Catalogue.Tunes.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Tunes))]
    public void A_tune_is_a_20_to_40_second_loop_of_whole_bars_that_never_clips(string name)
    {
        var tune = Catalogue.Tune(name);
        var clip = Catalogue.Clip(name);
        // The samples hold left and right in turn, so halving their number gives frames, and
        // dividing by the rate gives seconds.
        var samples = clip.Wait();

        Assert.InRange(tune.Seconds, 20, 40);
        // Whole frames a sixteenth: within a few milliseconds of the written tempo over the whole loop.
        Assert.Equal(tune.Bars * tune.BeatsPerBar * 4 * Synth.Sixteenth(tune), samples.Length / 2);
        // The tolerance of 5 ms takes up the rounding of each sixteenth to whole frames.
        Assert.Equal(tune.Seconds, samples.Length / 2f / Rate, 0.005f);
        Assert.Equal(samples.Length / 2f / Rate, clip.Length, 0.0001f);
        Assert.InRange(Peak(samples), 0.5f, 0.95f);
        Assert.DoesNotContain(samples, float.IsNaN);
        Assert.InRange(RmsDb(samples), -22, -10);
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void The_loop_point_joins_as_smoothly_as_the_tune_goes_on(string name)
    {
        var left = Left(Catalogue.Clip(name).Wait());
        int n = left.Length;
        var steps = new float[n - 1];
        for (int i = 1; i < n; i++) steps[i - 1] = MathF.Abs(left[i] - left[i - 1]);
        // Sorting the steps between neighbouring samples gives a measure of how rough the tune
        // itself is. The jump from the last sample to the first may be no larger than the step 99%
        // of the way up: of 1,000,000 steps, the one at index 990,000.
        Array.Sort(steps);
        float jump = MathF.Abs(left[0] - left[n - 1]);

        Assert.True(jump <= steps[(int)(steps.Length * 0.99)], $"a jump of {jump} at the loop point");
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void The_loop_sounds_as_the_tune_would_going_round_a_second_time(string name)
    {
        // Played on for twice its length without wrapping, the second time round must be the loop itself:
        // then tails, echoes and the room cross the join as they would in play.
        var tune = Catalogue.Tune(name);
        var loop = Synth.Mix(tune);
        // Looping is off and the bars are doubled, so the second half carries over whatever still
        // sounds from the first, without any wrapping.
        var twice = Synth.Mix(tune with { Bars = tune.Bars * 2, Loop = false, Tail = 0 });
        float loudest = loop.Peak(), worst = 0;
        // The minimum keeps the comparison inside both mixes, should their lengths differ by some
        // frames.
        int frames = Math.Min(loop.Frames, twice.Frames - loop.Frames);
        for (int f = 0; f < frames; f++) worst = MathF.Max(worst, MathF.Abs(loop.Left[f] - twice.Left[loop.Frames + f]));

        // A thousandth of the peak is 60 dB below it.
        Assert.True(worst < loudest * 1e-3f, $"the loop differs by {worst / loudest:P3} of its peak from the tune played on");
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void A_tune_keeps_to_its_key(string name)
    {
        var tune = Catalogue.Tune(name);
        // Drum parts are read along with the others, but their hits are not held against the key.
        foreach (var part in tune.Parts)
            foreach (var hit in Reader.Read(tune, part))
                if (part is not Beat) Assert.True(tune.Key.Contains(hit.Note), $"{name}: note {hit.Note} at step {hit.Step} is out of {tune.Key.Name}");

        // Heard: the energy of its tones falls on the key's pitch classes, and not on a key a semitone away.
        var chroma = Chroma(Left(Catalogue.Clip(name).Wait()));
        // A silent clip would make both shares 0/0, which is not a number and fails both checks
        // below.
        double total = chroma.Sum(), inKey = 0, beside = 0;
        for (int c = 0; c < 12; c++)
        {
            if (tune.Key.Contains(c)) inKey += chroma[c];
            // Asking for c + 1 measures the same energy against the key moved down a semitone. In
            // C major, energy on C (0) counts for the key but not here, as C# is no note of it;
            // energy on B (11) counts for both, as 12 is C again.
            if (tune.Key.Contains(c + 1)) beside += chroma[c];
        }
        Assert.True(inKey / total > 0.9, $"{name}: only {inKey / total:P0} in {tune.Key.Name}");
        Assert.True(beside / total < 0.6, $"{name}: {beside / total:P0} a semitone off");
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void Every_part_starts_its_notes_on_the_sixteenth_grid(string name)
    {
        var tune = Catalogue.Tune(name);
        double sixteenth = tune.BeatSeconds / 4;
        for (int p = 0; p < tune.Parts.Length; p++)
        {
            var part = tune.Parts[p];
            // Drums and voices that are not a Tone count as speaking at once.
            float attack = InstrumentOf(part) is Tone tone ? tone.Envelope.Attack : 0;
            // A pad swells in; it has no moment of starting to hear.
            if (attack > 0.05f) continue;
            // Listens for smaller rises than the default, 4 times instead of 8, so that softer
            // starts are caught too.
            var onsets = Onsets(Downmix(Synth.Mix(tune with { Room = 0 }, p)), rise: 4, floorDb: -40);
            Assert.NotEmpty(onsets);
            // A slow-speaking voice is heard a little after it is struck.
            double late = 0.006 + attack;
            foreach (double t in onsets)
            {
                // The signed distance to the nearest grid line. With sixteenths of 0.125 s, an
                // onset at 0.379 s lies 4 ms after the third line and passes; one at 0.370 s lies
                // 5 ms before it and fails.
                double off = t - Math.Round(t / sixteenth) * sixteenth;
                Assert.True(off > -0.003 && off < late, $"{name}, part {p}: a note starts {off * 1000:F1} ms off the grid at {t:F3} s");
            }
        }
    }

    [Fact]
    public void Each_tune_has_melody_bass_chords_and_drums_in_its_own_tempo()
    {
        foreach (var tune in Catalogue.Tunes)
        {
            Assert.Contains(tune.Parts, p => p is Line);
            // The bass is recognised by its range: a figure whose low note is under C3, which is
            // 48 when C4 is 60.
            Assert.Contains(tune.Parts, p => p is Figure { Low: var low } && Pitch.Parse(low) < Pitch.Parse("C3"));
            Assert.Contains(tune.Parts, p => p is Comp);
            Assert.Contains(tune.Parts, p => p is Beat);
        }
        Assert.Equal(Catalogue.Tunes.Count, Catalogue.Tunes.Select(t => t.Tempo).Distinct().Count());
    }

    [Fact]
    public void The_dojo_plays_taiko_on_the_five_notes()
    {
        var dojo = DojoTune.Tune;
        Assert.Equal(5, dojo.Key.Steps.Length);
        Assert.Contains(dojo.Parts, p => p is Beat { Drum: Drum.Taiko });
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void A_melody_is_played_in_tune(string name)
    {
        // Each held note of the lead, heard in the middle of its sounding, against its written pitch.
        var tune = Catalogue.Tune(name);
        // The first Line counts as the lead, and its index also selects the part to mix.
        int lead = Array.FindIndex(tune.Parts, p => p is Line);
        var line = (Line)tune.Parts[lead];
        var stem = Downmix(Synth.Mix(tune with { Room = 0 }, lead));
        double step = tune.BeatSeconds / Reader.Steps(line);
        int heard = 0;
        foreach (var hit in Reader.Read(tune, line))
        {
            // The window opens 0.05 s into the note and lasts 0.35 s, so it ends at 0.40 s; a note
            // of at least 0.45 s is still sounding then.
            if (hit.Steps * step < 0.45) continue;
            int from = (int)((hit.Step * step + 0.05) * Rate), length = (int)(0.35 * Rate);
            double hz = Pitch.Hz(hit.Note);
            // Vibrato spreads the spectral peak, so such a voice is judged by its mean period. For
            // the others, a transform twice the default size halves the spacing of the bins.
            double got = line.Instrument is Tone { VibratoCents: > 0 }
                ? PeriodHz(stem.AsSpan(from, length), hz)
                : PeakHz(stem.AsSpan(from, length), hz / 1.05, hz * 1.05, 1 << 17);
            Assert.True(Math.Abs(Cents(got, hz)) < 5, $"{name}: note {hit.Note} at step {hit.Step} sounds {Cents(got, hz):F1} cents out");
            heard++;
        }
        // Without this, a tune with no long notes would pass unheard.
        Assert.True(heard >= 4, $"{name}: only {heard} long notes to judge");
    }

    static Instrument? InstrumentOf(Part part) => part switch
    {
        Line line => line.Instrument,
        Figure figure => figure.Instrument,
        Comp comp => comp.Instrument,
        _ => null,
    };
}
