using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Frontend.Menus;

/// <summary>Fits its rectangle to the screen's safe area while landscape rotation is allowed.</summary>
public sealed class SafeAera : Component
{
    public UiRect? rectTransform { get; private set; }
    public UiBox safeArea { get; private set; }
    public Vector2 minAnchor { get; private set; }
    public Vector2 maxAnchor { get; private set; }

    protected override void OnFrame()
    {
        if (App.Device.AutoRotateLandscape) _SafeAera();
    }

    public void _SafeAera()
    {
        rectTransform = Object.Require<UiRect>();
        safeArea = App.Device.SafeArea;
        minAnchor = new Vector2(safeArea.Left, safeArea.Bottom);
        maxAnchor = new Vector2(safeArea.Right, safeArea.Top);
        var screen = new Vector2(App.Device.ScreenWidth, App.Device.ScreenHeight);
        minAnchor /= screen;
        maxAnchor /= screen;
        rectTransform.AnchorMin = minAnchor;
        rectTransform.AnchorMax = maxAnchor;
    }
}

/// <summary>Shows the carousel's item model while its object is on.</summary>
public sealed class OnEnableDisable : Component
{
    public required SceneObject Guns { get; init; }
    public Canvas? canvas { get; init; }

    /// <summary>The camera the canvas draws over while the carousel shows (the selection stage's).</summary>
    public SceneObject? SelectionCamera { get; init; }

    protected override void OnEnable() => Guns.SetActive(true);

    protected override void OnDisable() => Guns.SetActive(false);
}

/// <summary>A relay that was never wired: its events exist but nothing fires them.</summary>
public sealed class EnableDisableForSound : Component
{
    public SceneEvent OnEnable_Event = new();
    public SceneEvent OnDisable_Event = new();
}

/// <summary>An empty component kept for scenes that still carry it.</summary>
public sealed class NewBehaviourScript : Component;
