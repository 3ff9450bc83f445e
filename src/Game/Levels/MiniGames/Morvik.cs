using FirstBell.Engine.Animation;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>
/// Hold-to-run: the bar fills slowly while the player keeps a finger (or the key) on the button; letting go before
/// it is full loses. It sits on the button, whose own image is the touch surface and goes dead after a result.
/// </summary>
public sealed class Morvik : Component, IPointerHandler
{
    /// <summary>Fill per second of game time while held: about 32 s from empty.</summary>
    public const float FillRate = .03f;

    public required Animator animator { get; init; }
    public required Image fillbar { get; init; }
    public SceneEvent onWin = new();
    public SceneEvent onlose = new();
    public bool isRun { get; private set; }

    /// <summary>A key that works the button as a held finger does.</summary>
    public Key Key { get; init; }

    /// <summary>Set when a result starts; a release after a won hold changes nothing.</summary>
    public bool Decided { get; private set; }

    Image Surface => Object.Require<Image>();

    public bool Accepts => ActiveAndEnabled && Surface.Enabled;

    public void PointerDown(PointerEvent e) => OnPointerDown();

    public void PointerDrag(PointerEvent e) { }

    public void PointerUp(PointerEvent e) => OnPointerUp();

    public void OnPointerDown()
    {
        if (Decided) return;
        animator.SetBool("run", true);
        isRun = true;
    }

    public void OnPointerUp()
    {
        if (!Decided && fillbar.Amount < TapBar.WinAt)
        {
            animator.SetBool("run", false);
            fillbar.Amount = 0;
            App.Log.Info("lose");
            Decided = true;
            Surface.Enabled = false;
            StartRoutine(level_Failed());
        }
        isRun = false;
    }

    protected override void OnFrame()
    {
        if (Key != Key.None && Accepts)
        {
            if (App.Input.Pressed(Key)) OnPointerDown();
            else if (isRun && App.Input.Released(Key)) OnPointerUp();
        }
        if (!isRun) return;
        fillbar.Amount = MathF.Min(1, fillbar.Amount + FillRate * Time.DeltaTime);
        if (fillbar.Amount < TapBar.WinAt) return;
        animator.SetBool("win", true);
        Surface.Enabled = false;
        Decided = true;
        StartRoutine(level_Win());
        App.Log.Info("win");
        fillbar.Amount = 0;
        isRun = false;
    }

    IEnumerator<Wait> level_Win()
    {
        yield return Wait.Seconds(2);
        onWin.Fire();
    }

    IEnumerator<Wait> level_Failed()
    {
        yield return Wait.Seconds(2);
        onlose.Fire();
    }
}
