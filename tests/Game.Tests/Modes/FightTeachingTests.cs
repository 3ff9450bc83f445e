/*
 * Plays the real street fight scene through key presses and waits, then reads what shows on screen
 * and where the fighters stand. The first test starts from a save without the how-to mark, so the
 * card comes up and has to be put away before anything moves. The second sets that mark
 * beforehand, which keeps the card out of the way while one rowdy is followed from waiting, to
 * winding up, to striking.
 */
using FirstBell.Content.Scenes.Modes.Fighting;
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

/// <summary>What the street fight teaches a newcomer: the how-to card of a save's first fight, and the marks of a blow coming.</summary>
public sealed class FightTeachingTests
{
    [Fact]
    public void The_first_fight_of_a_save_waits_on_its_how_to_card_and_later_ones_begin_at_once()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        play.App.Scenes.Load(SceneIndex.Fighting);
        play.Player.WaitForScene("VuvozOzaduzav");
        play.Player.Wait(1);
        var heroine = play.App.Scenes.Active.FindFirst<PlayerFighter>()!;
        var from = heroine.Transform.Position;

        Assert.True(play.Player.Shows("Hold L to block!"), "the card teaches the block");
        Assert.False(play.Player.Shows("Fight!"), "the fight is not announced under the card");
        play.Player.Hold(Key.Right, 1);
        play.Player.Tap(Key.J);
        // Exact equality is meant: a full second of walking and a punch must both be swallowed
        // while the card is up.
        Assert.Equal(from, heroine.Transform.Position);
        Assert.Equal(UNITSTATE.IDLE, heroine.Current);

        play.Player.Tap(Key.Enter);
        Assert.False(play.Player.Shows("Hold L to block!"));
        Assert.True(play.Player.Shows("Fight!"));
        Assert.True(play.Player.Shows("GO"), "the way to the rowdies is pointed out");
        play.Player.Hold(Key.Right, .5f);
        // Screen right is -x, so walking right makes X smaller.
        Assert.True(heroine.Transform.Position.X < from.X - .5f, "she walks once the card is put away");

        // Read once for the save: the next fight begins at once.
        play.App.Scenes.Load(SceneIndex.Fighting);
        play.Player.WaitForScene("VuvozOzaduzav");
        play.Player.Wait(1);
        Assert.False(play.Player.CanReach("Let's go!"));
        Assert.True(play.Player.Shows("Fight!"));
    }

    [Fact]
    public void A_rowdy_coming_from_beyond_the_view_is_pointed_out_and_its_wind_up_is_marked_over_its_name()
    {
        using var play = new Play(new() { ["done"] = 1, [FightView.HowToSeen] = 1 }).PastSplash();
        var (waves, heroine) = StreetFight.IntoFirstWave(play);
        var brawl = play.App.Scenes.Active.FindFirst<Brawl>()!;
        var (rowdy, other) = (waves.EnemyWaves[0].enemies[0], waves.EnemyWaves[0].enemies[1]);
        // With the second rowdy switched off, the turn can only fall to the one being watched.
        other.Object.SetActive(false);
        // Far down the street with the wave's hold let go, so that it takes its turn out of sight.
        brawl.HeldArea = null;
        // Eight units towards -x puts it off the right-hand side of the screen.
        rowdy.Transform.Position = heroine.Transform.Position + new Vector3(-8, 0, 0);
        var view = play.App.Scenes.Active.FindFirst<FightView>()!;
        var lookout = view.Lookout;
        var warning = view.Tags.Single(tag => tag.Enemy == rowdy).Warning;

        play.Player.WaitUntil(() => brawl.Turn == rowdy, 5, "the rowdy's turn");
        // The wait ends as soon as the state changes; one more frame lets the view redraw its
        // marks from it.
        play.Player.Frame();
        Assert.True(lookout.ActiveInHierarchy, "the edge marks the one coming from out of sight");
        Assert.False(warning.ActiveInHierarchy);

        play.Player.WaitUntil(() => rowdy.WindingUp, 8, "the wind-up");
        play.Player.Frame();
        Assert.True(warning.ActiveInHierarchy, "the wind-up is marked over the name");
        Assert.False(lookout.ActiveInHierarchy, "in sight, the edge mark is gone");

        play.Player.WaitUntil(() => !rowdy.WindingUp, 3, "the blow");
        play.Player.Frame();
        Assert.False(warning.ActiveInHierarchy);
    }
}
