using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Hud;

/// <summary>
/// The slideshow picture's dissolve: each new pattern dips the picture out and back in over a second, so one
/// picture melts into the next.
/// </summary>
public sealed class UiDissolve : Component
{
    public const float Seconds = 1;

    static readonly Live<UiDissolve> Stored = new();

    public static UiDissolve? instance => Stored.Value;

    public required Image Picture { get; init; }
    float age = Seconds;

    /// <summary>The dissolve pattern; setting one plays it.</summary>
    public int transitionTexture
    {
        get;
        set
        {
            field = value;
            age = 0;
        }
    }

    protected override void OnCreate()
    {
        if (!Stored.IsSet) Stored.Value = this;
    }

    protected override void OnFrame()
    {
        if (age >= Seconds) return;
        age = MathF.Min(Seconds, age + Time.DeltaTime);
        float t = age / Seconds;
        Picture.Alpha = MathF.Abs(1 - 2 * t) * 0.85f + 0.15f;
    }
}
