using FirstBell.Engine.Scenes;

namespace FirstBell.Content.Levels;

/// <summary>A level's how-to lines, one per task, read by the objective card.</summary>
public sealed class LevelHints : Component
{
    public required IReadOnlyList<string> Lines { get; init; }
}
