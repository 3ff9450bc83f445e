/*
 * Checks the building blocks of the music: how each voice sounds when rendered alone, and how note
 * names, chord symbols and parts are read. The voices are found by reflection and measured with
 * the helpers in Listening, while the parsers are held against known numbers.
 */
using FirstBell.Content.Sound;
using static FirstBell.Game.Tests.Sound.Listening;

namespace FirstBell.Game.Tests.Sound;

public sealed class InstrumentTests
{
    /// <summary>
    /// Takes the public fields of Instruments, so a new voice is tested without a change here.
    /// Voice casts each value, so every such field must be a static Instrument.
    /// </summary>
    public static TheoryData<string> Voices => new(typeof(Instruments).GetFields().Select(f => f.Name));

    static Instrument Voice(string name) => (Instrument)typeof(Instruments).GetField(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Voices))]
    public void Every_voice_sounds_its_note_within_three_cents(string name)
    {
        var voice = Voice(name);
        foreach (string note in new[] { "A2", "E3", "A4", "C#5", "G5" })
        {
            double hz = Pitch.Hz(Pitch.Parse(note));
            var sound = voice.Note(hz, 1.5f, 1);
            // At most the first second is measured; the minimum covers a voice whose note is
            // shorter.
            var held = sound.AsSpan(0, Math.Min(sound.Length, Rate));
            // A vibrato spreads the spectrum; its centre is where the sound repeats itself on average.
            double got = voice is Tone { VibratoCents: > 0 } or Tone { DetuneCents: > 0 } ? PeriodHz(held, hz) : PeakHz(held, hz * 0.95, hz * 1.05);
            // Three cents is a narrow band: around A4 at 440 Hz it allows about 0.76 Hz either
            // way.
            Assert.True(Math.Abs(Cents(got, hz)) < 3, $"{name} plays {note} {Cents(got, hz):F2} cents out");
        }
    }

    [Theory]
    [MemberData(nameof(Voices))]
    public void A_note_rises_without_a_step_and_dies_away_to_nothing(string name)
    {
        var sound = Voice(name).Note(Pitch.Hz(Pitch.Parse("A4")), 0.4f, 1);
        Assert.InRange(MathF.Abs(sound[0]), 0, 0.02f);
        Assert.InRange(MathF.Abs(sound[^1]), 0, 0.002f);
        Assert.True(Peak(sound) > 0.1f, $"{name} is nearly silent");
    }

    /// <summary>
    /// Cb4 keeps the octave number of its letter: C4 is 60, and the flat lowers it to 59, below the
    /// octave's own C.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#5", 78)]
    [InlineData("Bb2", 46)]
    [InlineData("Cb4", 59)]
    public void Note_names_read_as_the_piano_has_them(string name, int note) => Assert.Equal(note, Pitch.Parse(name));

    /// <summary>
    /// Notes count up from C = 0 and are not wrapped at 12: G7 has its root at 7, so its tones 0,
    /// 4, 7 and 10 give 7, 11, 14 and 17.
    /// </summary>
    [Theory]
    [InlineData("G7", new[] { 7, 11, 14, 17 })]
    [InlineData("Am", new[] { 9, 12, 16 })]
    [InlineData("Csus2", new[] { 0, 2, 7 })]
    [InlineData("Bbmaj7", new[] { 10, 14, 17, 21 })]
    public void Chord_symbols_spell_their_notes(string symbol, int[] notes)
    {
        var chord = Chord.Parse(symbol);
        Assert.Equal(notes, chord.Tones.Select(t => chord.Root + t));
    }

    [Fact]
    public void A_part_that_does_not_fill_whole_bars_is_refused()
    {
        // Seven steps cannot fill a bar. The message must name the tune, so that a faulty part can
        // be traced.
        var tune = MenuTune.Tune with { Parts = [new Line(Instruments.Flute, "C5 . . . . . .")] };
        var problem = Assert.Throws<FormatException>(() => Reader.Read(tune, tune.Parts[0]));
        Assert.Contains("menu", problem.Message);
    }
}
