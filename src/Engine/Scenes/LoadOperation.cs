namespace FirstBell.Engine.Scenes;

/// <summary>An asynchronous scene load that the caller polls once a frame.</summary>
public sealed class LoadOperation
{
    internal LoadOperation(SceneDefinition target) => Target = target;

    public SceneDefinition Target { get; }

    /// <summary>0 to 1; it stays below 1 until the switch, which happens as soon as the scene is ready.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
    internal bool Ready { get; set; }
    internal Task? Work { get; set; }
    internal Task? Staging { get; set; }
    internal double StagingSince { get; set; }
    internal long RequestedFrame { get; init; }
}
