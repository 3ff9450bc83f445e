using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Frontend.Progress;
using FirstBell.Kits.Combat;

namespace FirstBell.Game.Levels.FreeRoam;

/// <summary>
/// XP for landing blows on a character with a floating health bar: each new damage display is worth 10 to 29 XP,
/// shown as a popup that rises from the character. Without a popup to copy, no XP is given.
/// </summary>
public sealed class HitXp : Component
{
    public const int Least = 10, MostBelow = 30;

    /// <summary>The popup that each grant copies.</summary>
    public Text3D? xpText { get; init; }

    protected override void OnCreate() => Object.Require<FloatingHealthBar>().DisplayStarted += Grant;

    void Grant()
    {
        int xp = App.Dice.Range(Least, MostBelow);
        if (xpText is null) return;
        var popup = new SceneObject("XpPopup");
        popup.Transform.Position = Transform.Position;
        App.Log.Info("The xp value Is " + xp);
        popup.Add(new Text3D { Text = xp + "XP+", Size = xpText.Size, Colour = xpText.Colour, Outline = xpText.Outline });
        popup.Add(new Rising());
        XPManager.instance?.AddXP(xp);
    }
}

/// <summary>An XP popup's flight: up from the head, fading, then gone.</summary>
public sealed class Rising : Component
{
    public const float Seconds = 1.2f, Start = 2.1f, Climb = .9f;

    Text3D text = null!;
    Vector3 from;
    float age;

    protected override void OnCreate()
    {
        text = Object.Require<Text3D>();
        from = Transform.Position;
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        float t = MathF.Min(1, age / Seconds);
        Transform.Position = from + Vector3.UnitY * (Start + Climb * t * (2 - t));
        text.Colour = text.Colour with { W = t < .6f ? 1 : 1 - (t - .6f) / .4f };
        if (t >= 1) Object.Destroy();
    }
}
