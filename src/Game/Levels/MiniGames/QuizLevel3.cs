using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Levels.Utilities;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>
/// The quiz task's companion: it quiets the scene's relays as the quiz begins and shows the start, pass and fail
/// banners, each of which the scene takes down again five seconds later.
/// </summary>
public sealed class QuizLevel3 : Component
{
    public const float BannerSeconds = 5;

    /// <summary>Objects carrying an enable and disable relay, switched off in this order when the quiz starts.</summary>
    public IReadOnlyList<SceneObject> enabledisables { get; init; } = [];
    public SceneObject? enablerstart { get; init; }
    public SceneObject? passlevel3 { get; init; }
    public SceneObject? faillevel3 { get; init; }

    public void StartQuizlevel3()
    {
        foreach (var holder in enabledisables)
            if (holder.Get<EnableDisableEvents>() is { } relay) relay.Enabled = false;
    }

    public void level3start() => enablerstart?.SetActive(true);

    public void level3pass() => passlevel3?.SetActive(true);

    public void level3fail() => faillevel3?.SetActive(true);

    public void offStart() => StartRoutine(Off(enablerstart));

    public void offpass() => StartRoutine(Off(passlevel3));

    public void offfail() => StartRoutine(Off(faillevel3));

    static IEnumerator<Wait> Off(SceneObject? banner)
    {
        yield return Wait.Seconds(BannerSeconds);
        banner?.SetActive(false);
    }
}

#pragma warning disable CS8981 // the scene knows it by this name
/// <summary>The quiz's camera move, played on the camera's own animation.</summary>
public sealed class camanim : Component
{
    public const string State = "Quizcamanim";

    /// <summary>Plays a named move on the camera this sits on.</summary>
    public required Action<string> animation { get; init; }

    public void playanim() => animation(State);
}
#pragma warning restore CS8981
