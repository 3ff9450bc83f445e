using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Hud;

/// <summary>The heroine's training bar and its completion event; the training dummy fills and fires them.</summary>
public sealed class PlayerTraining : Component
{
    public Image? fillImage { get; init; }
    public required FillBar fillImageBar { get; init; }
    public SceneEvent onCompleteTraining = new();
}

/// <summary>A bar whose shown fill glides towards its target fill, as liquid settles.</summary>
public sealed class FillBar : Component
{
    /// <summary>Share of the way to the target covered each second.</summary>
    public const float Glide = 8;

    public required Image Fill { get; init; }
    public float TargetFill { get; set; }

    protected override void OnFrame()
    {
        float shown = Fill.Amount;
        if (shown == TargetFill) return;
        float next = shown + (TargetFill - shown) * MathF.Min(1, Glide * Time.UnscaledDeltaTime);
        Fill.Amount = MathF.Abs(next - TargetFill) < 0.002f ? TargetFill : next;
    }
}
