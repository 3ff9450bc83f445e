using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Hud;

/// <summary>
/// A task's one-step slideshow: shown, it types its first caption and at once dissolves to its second picture and
/// caption, then offers its button. Every press plays that same step again; what the button finishes is the scene's.
/// </summary>
public sealed class Transitionhandlertask : Component
{
    public const float DissolveSeconds = 1, ReadSeconds = 5;

    public required Piece[] imagestocahnge { get; init; }
    public required Image baseimg { get; init; }
    public int count { get; private set; }
    public required SceneObject btn { get; init; }
    public int[] transitionTexture { get; init; } = [0, 1, 2];
    public SceneObject[] mainobjects { get; init; } = [];
    public required string[] ToType { get; init; }

    protected override void OnCreate()
    {
        count = 0;
        baseimg.Art = imagestocahnge[0];
    }

    protected override void OnEnable()
    {
        foreach (var main in mainobjects) main.SetActive(true);
        MyTypingText.instance?.typeText(ToType[0]);
        OnClicktransition();
    }

    public void OnClicktransition()
    {
        App.Log.Info("______________" + count);
        if (UiDissolve.instance is { } dissolve) dissolve.transitionTexture = transitionTexture[count];
        btn.SetActive(false);
        StartRoutine(Step());
    }

    IEnumerator<Wait> Step()
    {
        yield return Wait.Seconds(DissolveSeconds);
        baseimg.Art = imagestocahnge[count + 1];
        MyTypingText.instance?.typeText(ToType[count + 1]);
        yield return Wait.Seconds(ReadSeconds);
        btn.SetActive(true);
    }
}
