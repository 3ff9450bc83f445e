using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>The pause of a fight or a night: Esc stops the play under its card, with a medium rectangle beside it, and Esc again goes on.</summary>
public static class PauseCard
{
    /// <summary>Pauses and resumes, closing an advert that comes with the pause; <paramref name="play"/> names what stands still ("the fight").</summary>
    public static void PauseAndResume(ScriptedPlayer player, string play)
    {
        player.Tap(Key.Escape);
        player.Wait(0.6f);
        player.CloseAd();
        player.WaitUntil(() => player.CanReach("Resume"), 3, "the pause card");
        player.Expect(player.App.Time.TimeScale < .05f, $"{play} to stand still while paused");
        // The banner gives way to a medium rectangle in the corner beside the card.
        player.WaitUntil(() => player.Shows("Medium rectangle"), 2, "the medium rectangle beside the pause card");
        player.Shot("paused");
        player.Tap(Key.Escape);
        player.Expect(player.App.Time.TimeScale == 1, $"{play} to run again");
        player.Expect(!player.Shows("Medium rectangle"), "the medium rectangle to go with the pause card");
    }
}
