using FirstBell.Engine.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Game.Tests.Cameras;

/// <summary>One scene built from a lambda, run at 60 frames a second on a fake clock.</summary>
sealed class Stage : IDisposable
{
    public Stage(Action<Scene> build)
    {
        App = new App(new AppOptions
        {
            Scenes = [new(0, "stage", build)],
            Clock = new FakeTimeProvider(new DateTimeOffset(2026, 9, 1, 8, 0, 0, TimeSpan.Zero)),
            Seed = 3,
            Strict = true,
        });
        App.Start();
    }

    public App App { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) App.Frame(1 / 60f);
    }

    public void Dispose() => App.Dispose();
}
