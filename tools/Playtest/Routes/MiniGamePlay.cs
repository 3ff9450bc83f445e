using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>What playing any mini-game by keys comes to, wherever it is staged.</summary>
public static class MiniGamePlay
{
    /// <summary>Frames between taps at five taps a second.</summary>
    const int TapEvery = 12;

    /// <summary>Whether the mini-game under way has reached its result.</summary>
    public static bool Over(ScriptedPlayer player) => player.App.FindFirst<MiniGameShow>() is { Over: true };

    /// <summary>Taps a key five times a second for a while or until <paramref name="until"/>, with a picture every <paramref name="shotEvery"/> taps.</summary>
    public static void Tapping(ScriptedPlayer player, Key key, float seconds, string? strip = null, Func<bool>? until = null, int shotEvery = 15)
    {
        int taps = (int)(seconds * 5);
        for (int i = 0; i < taps && !(until?.Invoke() ?? false); i++)
        {
            player.Tap(key);
            player.Wait((TapEvery - 2) * Session.FrameSeconds);
            if (strip is not null && i % shotEvery == shotEvery / 2) player.Shot($"{strip}-{i / shotEvery}");
        }
    }
}
