using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>
/// The touch pad at the end of a swim race: the first swimmer to touch it decides the race, won if it is the heroine
/// and lost if a rival gets there first. Later touches change nothing.
/// </summary>
public sealed class SwimRace : Component
{
    public enum Outcome { Racing, Won, Lost }

    public Outcome Result { get; private set; }

    /// <summary>Swimmers home so far, the heroine included.</summary>
    public int Touches { get; private set; }

    public SceneEvent onWin = new();
    public SceneEvent onlose = new();

    public void Touched(bool heroine)
    {
        Touches++;
        if (Result != Outcome.Racing) return;
        Result = heroine ? Outcome.Won : Outcome.Lost;
        if (heroine) onWin.Fire();
        else onlose.Fire();
    }
}
