/*
 * Fades a full-screen image by stepping its alpha in a routine that waits out the delay, then runs
 * one step per frame.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Modes.Fighting;

/// <summary>Fade direction: in goes from opaque to clear, out from clear to opaque.</summary>
public enum FADE { FadeIn = 0, FadeOut = 1 }

/// <summary>The full-screen fader of the fight.</summary>
public sealed class UIFader : Component, IFightFader
{
    public Image? img { get; init; }

    public void Fade(FADE direction, float duration, float startDelay)
    {
        if (img is null) return;
        // A fade in ends clear, so its image is disabled afterwards; a fade out must stay enabled
        // to keep the screen covered.
        if (direction == FADE.FadeIn) StartRoutine(FadeCoroutine(1, 0, duration, startDelay, true));
        else if (direction == FADE.FadeOut) StartRoutine(FadeCoroutine(0, 1, duration, startDelay, false));
    }

    public void FadeToBlack(float duration, float startDelay) => Fade(FADE.FadeOut, duration, startDelay);

    public IEnumerator<Wait> FadeCoroutine(float From, float To, float Duration, float StartDelay, bool DisableOnFinish)
    {
        yield return Wait.Seconds(StartDelay);
        if (img is null) yield break;
        float t = 0;
        img.Enabled = true;
        img.Alpha = From;
        while (t < 1)
        {
            img.Alpha = From + (To - From) * Math.Clamp(t, 0, 1);
            // Progress is a share of Duration: at 0.02 s a frame, 0.5 s adds 0.04 each time, about
            // 25 frames.
            t += Time.DeltaTime / Duration;
            yield return Wait.Frame;
        }
        // The loop's last step falls short of To, so the end value is set exactly.
        img.Alpha = To;
        img.Enabled = !DisableOnFinish;
    }
}
