using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>The teacher's stops: at the first he rests facing his post with his eyes open; at the others he is not looking.</summary>
public sealed class TeacherHandling : Component
{
    public const float RestSeconds = 5;

    public required Enemy teacher { get; init; }
    public SceneObject? cube { get; init; }

    /// <summary>Pauses the patrol for some seconds.</summary>
    public Action<float>? PausePatrol { get; init; }

    public void OnPointZero()
    {
        teacher.Transform.LocalRotation = Quaternion.Identity;
        PausePatrol?.Invoke(RestSeconds);
        teacher.Enabled = true;
        cube?.SetActive(true);
        StartRoutine(Rest());
    }

    IEnumerator<Wait> Rest()
    {
        yield return Wait.Seconds(RestSeconds);
        Unwatch();
    }

    public void OnMiddlePoints() => Unwatch();

    // Once he has seen her his eyes matter no more, but his kick still has to reach her.
    void Unwatch()
    {
        if (!teacher.isDetected) teacher.Enabled = false;
        cube?.SetActive(false);
    }
}
