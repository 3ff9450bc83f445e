using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Levels.Utilities;

/// <summary>A hit number: shows its popup with one of its texts, picked at random.</summary>
public sealed class DamageUi : Component
{
    public required SceneObject ui { get; init; }
    public required Label text { get; init; }
    public IReadOnlyList<string> texts { get; init; } = [];

    // Hit numbers are looks: their own dice, so they never change the game's.
    Engine.Device.Dice? dice;

    protected override void OnCreate() => dice = App.Dice.Fork();

    public void showtext()
    {
        ui.SetActive(true);
        // Shown under a hidden HUD, the popup is never woken, and so has not made its dice yet.
        dice ??= App.Dice.Fork();
        if (texts.Count > 0) text.text = texts[dice.Range(0, texts.Count)];
    }
}

/// <summary>Moves a canvas between the UI camera's space and the plain overlay, showing the UI camera only in the first.</summary>
public sealed class CanvasHandler : Component
{
    public required Canvas uiCanvas { get; init; }
    public SceneObject? OverlyCam { get; init; }

    /// <summary>True while the canvas is drawn through the UI camera.</summary>
    public bool InCamera { get; private set; }

    public void ChangeInCamera()
    {
        InCamera = true;
        OverlyCam?.SetActive(true);
    }

    public void ChangeInoverly()
    {
        InCamera = false;
        OverlyCam?.SetActive(false);
    }
}

/// <summary>
/// A tap prompt: while it is shown the world all but stops; the tap clicks and lets time run. The stop is a hold on
/// the clock, so a closing ad that sets the time scale back to 1 does not start the world under the prompt.
/// </summary>
public sealed class DialogHandling : Component
{
    public const float HeldScale = 0.00001f;

    public void OnEnableTap() => Time.Hold(this, HeldScale);

    public void OnClickTap()
    {
        GameplayScript_Handler.gsh?.playButtonSound();
        Time.Release(this);
        Time.TimeScale = 1;
    }

    protected override void OnDestroy() => Time.Release(this);
}

/// <summary>Fades an image out or in over about a second of game time.</summary>
public sealed class ImageFade : Component
{
    public required Image img { get; init; }
    Engine.Timing.Routine? fading;

    public void OnButtonClick(bool a)
    {
        StopRoutine(fading);
        fading = StartRoutine(Fade(a));
    }

    IEnumerator<Engine.Timing.Wait> Fade(bool fadeOut)
    {
        if (fadeOut)
            for (float alpha = 1; alpha >= 0; alpha -= Time.DeltaTime)
            {
                Tint(alpha);
                yield return Engine.Timing.Wait.Frame;
            }
        else
            for (float alpha = 0; alpha <= 1; alpha += Time.DeltaTime)
            {
                Tint(alpha);
                yield return Engine.Timing.Wait.Frame;
            }
    }

    void Tint(float alpha) => img.Color = new Vector4(1, 1, 1, alpha);
}
