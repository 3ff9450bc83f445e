/*
 * Checks the Morvik button, which fills a bar while held, wins when it is full and loses when let
 * go before that. Hold builds it in the middle of a canvas, with its results counted by the world.
 * The tests press it through the app's input, by pointer or by the Space key, and let the world's
 * frames do the filling.
 */
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;

namespace FirstBell.Game.Tests.MiniGames;

public sealed class MorvikTests
{
    sealed class Hold : IDisposable
    {
        public Hold() =>
            World = new MiniGameWorld(world =>
            {
                var canvas = new SceneObject("Canvas");
                canvas.Add(new UiRect()).Fill();
                canvas.Add(new Canvas());
                var fill = MiniGameWorld.Bar(canvas);
                var button = new SceneObject("Hold", canvas);
                // Anchored at the centre and 200 units across, so that the pointer events at (640,
                // 360) land on it.
                button.Add(new UiRect()).At(new(.5f), Vector2.Zero, new(200));
                Surface = button.Add(new Image());
                var runner = MiniGameWorld.Dancer(canvas, MiniGameMoves.Sprinter);
                Game = button.Add(new Morvik { animator = runner, fillbar = fill, Key = Key.Space });
                Game.onWin += world.Won;
                Game.onlose += world.Lost;
            });

        public MiniGameWorld World { get; }
        public Morvik Game { get; private set; } = null!;
        public Image Surface { get; private set; } = null!;
        public App App => World.App;

        public void Press() => App.Input.Push(InputEvent.Press(new Vector2(640, 360)));
        public void Release() => App.Input.Push(InputEvent.Release(new Vector2(640, 360)));
        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_hold_to_the_top_wins_once_and_a_release_after_it_changes_nothing()
    {
        using var hold = new Hold();
        hold.Press();
        // The bar needs between 31 and 32.5 seconds to fill, so it is still undecided here.
        hold.World.Seconds(31);
        Assert.False(hold.Game.Decided);
        hold.World.Seconds(1.5f);
        Assert.True(hold.Game.Decided);
        Assert.False(hold.Surface.Enabled);
        hold.Release();
        hold.World.Seconds(5);
        Assert.Equal(1, hold.World.Wins);
        Assert.Equal(0, hold.World.Losses);
    }

    [Fact]
    public void Letting_go_early_empties_the_bar_and_loses_two_seconds_later_and_the_button_is_dead()
    {
        using var hold = new Hold();
        hold.App.Input.Push(InputEvent.Down(Key.Space));
        hold.World.Seconds(10);
        Assert.True(hold.Game.fillbar.Amount > .25f);
        hold.App.Input.Push(InputEvent.Up(Key.Space));
        // One frame handles the release and empties the bar; the loss is reported later, between
        // the checks at 1.9 and 2.1 seconds.
        hold.World.Frames(1);
        Assert.Equal(0, hold.Game.fillbar.Amount);
        hold.World.Seconds(1.9f);
        Assert.Equal(0, hold.World.Losses);
        hold.World.Seconds(.2f);
        Assert.Equal(1, hold.World.Losses);

        // Held for longer than a full bar takes, then let go, which would bring a win if the
        // button still answered.
        hold.Press();
        hold.World.Seconds(40);
        hold.Release();
        hold.World.Seconds(3);
        Assert.Equal(1, hold.World.Losses);
        Assert.Equal(0, hold.World.Wins);
    }

    [Fact]
    public void Nothing_fills_at_time_scale_zero()
    {
        using var hold = new Hold();
        hold.Press();
        // Lets the press take hold first, so that the later check compares a hold in progress and
        // not an idle button.
        hold.World.Frames(1);
        float held = hold.Game.fillbar.Amount;
        hold.App.Time.TimeScale = 0;
        hold.World.Seconds(40);
        Assert.Equal(held, hold.Game.fillbar.Amount);
        Assert.False(hold.Game.Decided);
    }
}
