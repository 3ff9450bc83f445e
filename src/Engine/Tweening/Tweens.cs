using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Tweening;

/// <summary>The app's running tweens, advanced once a frame after the routines.</summary>
public sealed class Tweens(App app)
{
    readonly List<Tween> running = [];

    public int Count => running.Count;

    /// <summary>Moves a value from 0 to 1 (eased) over <paramref name="duration"/> seconds.</summary>
    public Tween Run(SceneObject? target, float duration, Action<float> apply)
    {
        var tween = new Tween(target, duration, apply);
        running.Add(tween);
        return tween;
    }

    /// <summary>Stops every tween on a target, as a new move of the same thing replaces the old one.</summary>
    public void KillAll(SceneObject target)
    {
        foreach (var tween in running)
            if (tween.Target == target) tween.Kill();
    }

    internal void Update()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            try
            {
                tween.Advance(tween.RealTime ? app.Time.UnscaledDeltaTime : app.Time.DeltaTime);
            }
            catch (Exception problem)
            {
                tween.Kill();
                app.Report(tween.Target, problem);
            }
        }
        running.RemoveAll(tween => !tween.IsRunning);
    }
}

/// <summary>One-line tweens on transforms, on the app's clock.</summary>
public static class TweenExtensions
{
    public static Tween MoveLocal(this Transform transform, Vector3 to, float duration, Ease ease = Ease.OutQuad) =>
        Lerp(transform, () => transform.LocalPosition, p => transform.LocalPosition = p, to, duration, ease);

    public static Tween MoveLocalX(this Transform transform, float x, float duration, Ease ease = Ease.OutQuad)
    {
        float from = 0;
        var tween = transform.Object.App.Tweens.Run(transform.Object, duration, t =>
        {
            var p = transform.LocalPosition;
            transform.LocalPosition = p with { X = from + (x - from) * t };
        }).SetEase(ease);
        tween.Begin = () => from = transform.LocalPosition.X;
        return tween;
    }

    public static Tween MoveWorld(this Transform transform, Vector3 to, float duration, Ease ease = Ease.OutQuad) =>
        Lerp(transform, () => transform.Position, p => transform.Position = p, to, duration, ease);

    public static Tween ScaleTo(this Transform transform, Vector3 to, float duration, Ease ease = Ease.OutQuad) =>
        Lerp(transform, () => transform.LocalScale, s => transform.LocalScale = s, to, duration, ease);

    /// <summary>Carries a vector of the transform from its value when the tween begins to <paramref name="to"/>.</summary>
    static Tween Lerp(Transform transform, Func<Vector3> read, Action<Vector3> write, Vector3 to, float duration, Ease ease)
    {
        Vector3 from = default;
        var tween = transform.Object.App.Tweens.Run(transform.Object, duration, t => write(Vector3.Lerp(from, to, t))).SetEase(ease);
        tween.Begin = () => from = read();
        return tween;
    }

    public static Tween RotateTo(this Transform transform, Quaternion to, float duration, Ease ease = Ease.OutQuad)
    {
        Quaternion from = default;
        var tween = transform.Object.App.Tweens.Run(transform.Object, duration, t => transform.LocalRotation = Quaternion.Slerp(from, to, t)).SetEase(ease);
        tween.Begin = () => from = transform.LocalRotation;
        return tween;
    }

    /// <summary>Moves any float from its value at the start to <paramref name="to"/>.</summary>
    public static Tween Animate(this SceneObject target, Func<float> read, Action<float> write, float to, float duration, Ease ease = Ease.Linear)
    {
        float from = 0;
        var tween = target.App.Tweens.Run(target, duration, t => write(from + (to - from) * t)).SetEase(ease);
        tween.Begin = () => from = read();
        return tween;
    }
}
