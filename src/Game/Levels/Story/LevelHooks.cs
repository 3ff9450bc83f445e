using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Levels.Story;

/// <summary>A level's after-wardrobe hook: the in-level wardrobe fires it on closing.</summary>
public sealed class AfterCustomization : Component
{
    public SceneEvent onFinishCustomization = new();

    public void afterCus() => onFinishCustomization.Fire();
}

/// <summary>A level's after-eating hooks, fired by the food mini-games.</summary>
public sealed class AfterEating : Component
{
    public SceneEvent onFinishEat = new();
    public SceneEvent onVomiting = new();

    public void afterEat() => onFinishEat.Fire();

    public void Vomiting() => onVomiting.Fire();
}

/// <summary>The wardrobe task's trigger: set while the heroine is in it, cleared by the scene.</summary>
public sealed class ClothTask : Component
{
    static readonly Live<ClothTask> Stored = new();

    public static ClothTask? instance => Stored.Value;

    public bool clothTriggered { get; set; }

    protected override void OnCreate()
    {
        if (Stored.Value is null) Stored.Value = this;
    }

    /// <summary>Called when something tagged "Player" enters the trigger.</summary>
    public void Entered(SceneObject other)
    {
        if (other.Tag == "Player") clothTriggered = true;
    }

    public void SetValueZero() => clothTriggered = false;
}
