using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>Keeps a fill image at a slider's share: the distance bar's look.</summary>
public sealed class FillFollows : Component
{
    public required Slider Slider { get; init; }
    public required Image Fill { get; init; }

    protected override void OnLateFrame() => Fill.Amount = Slider.normalizedValue;
}

/// <summary>Squashes a held button a little while the finger (or key) is on it.</summary>
public sealed class HeldLook : Component
{
    public required Func<bool> Held { get; init; }

    bool down;

    protected override void OnLateFrame()
    {
        if (Held() == down) return;
        down = !down;
        Transform.LocalScale = down ? new Vector3(.92f, .92f, 1) : Vector3.One;
    }
}

/// <summary>Starts the staging's reaction when a game without result effects of its own decides.</summary>
public sealed class Watch : Component
{
    public required Func<bool> Over { get; init; }
    public required Func<bool> Won { get; init; }
    public required MiniGameShow Show { get; init; }

    protected override void OnFrame()
    {
        if (Show.Over || !Over()) return;
        if (Won()) Show.Celebrate();
        else Show.Commiserate();
    }
}
