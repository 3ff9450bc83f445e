using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>
/// Makes a filling bar felt on the stage: the sparkle round the heroine thickens with the fill and the crowd warms up
/// past half way; with <see cref="Pace"/> the dancer's tempo follows it too. It stops at the result.
/// </summary>
public sealed class BarFeel : Component
{
    public required Image Fill { get; init; }
    public required Func<bool> Decided { get; init; }
    public Particles? Sparkle { get; init; }
    public Crowd? Crowd { get; init; }

    /// <summary>The animator whose speed goes from 0.7 at empty to 1.5 at full, or null to leave it.</summary>
    public Animator? Pace { get; init; }

    Mood mood = Mood.Watching;

    protected override void OnFrame()
    {
        if (Decided())
        {
            if (Sparkle is not null) Sparkle.Rate = 0;
            return;
        }
        float fill = Fill.Amount;
        if (Sparkle is not null) Sparkle.Rate = fill > .15f ? fill * 26 : 0;
        if (Pace is not null) Pace.Speed = .7f + fill * .8f;
        var want = fill > .5f ? Mood.Excited : Mood.Watching;
        if (want == mood) return;
        mood = want;
        Crowd?.Feel(mood);
    }
}
