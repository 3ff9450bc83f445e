using FirstBell.Engine.Scenes;
using static System.MathF;

namespace FirstBell.Content.Scenes;

/// <summary>Every scene of the game, by build index.</summary>
public static class Catalog
{
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new(0, "Splash", BuildSplash),
    ];

    static void BuildSplash(Scene scene)
    {
    }
}
