using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Tweening;

/// <summary>
/// A value moving over time on its owner's clock. It runs on game time unless made real-time, keeps going
/// while its target is hidden (rewards are paid on completion) and ends silently when its target is destroyed.
/// </summary>
public sealed class Tween
{
    readonly Action<float> apply;
    Action? completed;

    internal Tween(SceneObject? target, float duration, Action<float> apply)
    {
        Target = target;
        Duration = MathF.Max(0, duration);
        this.apply = apply;
    }

    public SceneObject? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool RealTime { get; private set; }
    public bool IsRunning { get; private set; } = true;
    public bool IsComplete { get; private set; }
    internal float Elapsed { get; private set; }
    internal bool Begun { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween After(float seconds)
    {
        Delay = seconds;
        return this;
    }

    public Tween UseRealTime(bool real = true)
    {
        RealTime = real;
        return this;
    }

    /// <summary>Runs when the tween reaches its end (not when it is killed).</summary>
    public Tween Then(Action onComplete)
    {
        completed += onComplete;
        return this;
    }

    public void Kill() => IsRunning = false;

    internal Action? Begin { get; set; }

    internal void Advance(float delta)
    {
        if (!IsRunning) return;
        if (Target is { IsDestroyed: true })
        {
            IsRunning = false;
            return;
        }
        Elapsed += delta;
        if (Elapsed < Delay) return;
        if (!Begun)
        {
            Begun = true;
            Begin?.Invoke();
        }
        float t = Duration <= 0 ? 1 : (Elapsed - Delay) / Duration;
        apply(Easing.Apply(Ease, t));
        if (t < 1) return;
        IsRunning = false;
        IsComplete = true;
        completed?.Invoke();
    }
}
