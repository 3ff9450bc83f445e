/*
 * Checks the moving-line bar of SliderHandling and the number input SliderInput. Bar builds the
 * game switched off, with a jumper that only counts its jumps; On enables it, which draws a zone
 * and lights its marker, and runs one frame. The tests then place the line by writing the slider's
 * value, press through OnClickSlider and read the jumps, the markers and the second bar.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;

namespace FirstBell.Game.Tests.MiniGames;

public sealed class LongJumpTests
{
    sealed class Jumper : IJumper
    {
        public int Jumps { get; private set; }
        public void JumpWithoutStamina() => Jumps++;
    }

    sealed class Bar : IDisposable
    {
        public Bar() =>
            World = new MiniGameWorld(_ =>
            {
                var holder = new SceneObject("LongJump");
                // Zones are numbered 3 to 5, so a zone's marker is at index zone - 3. The markers
                // start dark, so a lit one was lit by the draw.
                Markers = [new SceneObject("Zone3", holder, active: false), new SceneObject("Zone4", holder, active: false), new SceneObject("Zone5", holder, active: false)];
                var node = new SceneObject("Bar", holder, active: false);
                node.Add(new Slider());
                Second = new SceneObject("Flight", holder).Add(new Slider { maxValue = 10 });
                Game = node.Add(new SliderHandling { points = Markers, player = Jumper, secondSlider = Second });
            });

        public MiniGameWorld World { get; }
        public Jumper Jumper { get; } = new();
        public SceneObject[] Markers { get; private set; } = null!;
        public Slider Second { get; private set; } = null!;
        public SliderHandling Game { get; private set; } = null!;

        /// <summary>Switches the bar on and lets it take its first frame.</summary>
        public Bar On()
        {
            Game.Object.SetActive(true);
            World.Frames(1);
            return this;
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_line_sweeps_thirty_percent_of_the_bar_a_second_and_wraps_past_the_top()
    {
        using var bar = new Bar().On();
        // Enabling has already run a frame, so the line is set back before it is timed: 2 seconds
        // at 30 a second give 60.
        bar.Game.ResetSlider();
        bar.World.Seconds(2);
        Assert.Equal(60, bar.Game._slider.value, 0);
        // A frame moves the line by 30 / 60 = 0.5, which would give 100.46; the wrap goes to
        // exactly 0 and drops the excess.
        bar.Game._slider.value = 99.96f;
        bar.World.Frames(1);
        Assert.Equal(0, bar.Game._slider.value);
    }

    [Fact]
    public void Only_a_press_inside_the_drawn_zone_sends_her_off_and_clears_the_second_bar()
    {
        using var bar = new Bar().On();
        var (zone, from, to) = SliderHandling.Zones[bar.Game.randomvalue - 3];
        Assert.True(bar.Markers[zone - 3].ActiveSelf);
        // Given a value other than 0 so that a press that leaves it alone can be told from one
        // that clears it.
        bar.Second.value = 5;
        // Both ends of the zone count; just outside them, and inside the other zones, nothing happens.
        float[] outside = [from - .5f, to + .5f, .. SliderHandling.Zones.Where(z => z.Zone != zone).Select(z => (z.From + z.To) / 2)];
        foreach (float value in outside)
        {
            bar.Game._slider.value = value;
            bar.Game.OnClickSlider();
        }
        Assert.Equal(0, bar.Jumper.Jumps);
        Assert.Equal(5, bar.Second.value);
        foreach (float value in new[] { from, to })
        {
            bar.Game._slider.value = value;
            bar.Game.OnClickSlider();
        }
        Assert.Equal(2, bar.Jumper.Jumps);
        Assert.Equal(0, bar.Second.value);
    }

    [Fact]
    public void Every_enable_draws_a_zone_and_only_its_marker_is_lit()
    {
        using var bar = new Bar().On();
        var drawn = new HashSet<int> { bar.Game.randomvalue };
        for (int i = 0; i < 12; i++)
        {
            bar.Game.Object.SetActive(false);
            bar.Game.Object.SetActive(true);
            Assert.InRange(bar.Game.randomvalue, 3, 5);
            drawn.Add(bar.Game.randomvalue);
            for (int zone = 3; zone <= 5; zone++) Assert.Equal(zone == bar.Game.randomvalue, bar.Markers[zone - 3].ActiveSelf);
        }
        // Thirteen draws, one from On and twelve from the toggles, must not all give the same
        // zone.
        Assert.True(drawn.Count > 1);
    }

    [Theory]
    [InlineData(3.9f, 3)]
    [InlineData(-2.7f, -2)]
    public void The_input_keeps_the_whole_part(float given, int kept)
    {
        using var world = new MiniGameWorld(_ => new SceneObject("Input").Add(new SliderInput()));
        var input = world.App.FindFirst<SliderInput>()!;
        // Truncates towards zero: -2.7 gives -2, where rounding or flooring would give -3.
        input.OnValueClick(given);
        Assert.Equal(kept, input.value);
    }
}
