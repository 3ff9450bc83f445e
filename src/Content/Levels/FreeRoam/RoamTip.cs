using FirstBell.Content.Ui;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Levels.FreeRoam;

/// <summary>The strip at the top of the screen while a free-roam game is on: its name, how it is played, and how it goes.</summary>
public sealed class RoamTip : Component
{
    public required Label Title { get; init; }
    public required Label How { get; init; }
    public required Label Progress { get; init; }

    /// <summary>The line under the strip; constant strings, so it is lettered only when it changes.</summary>
    public Func<string>? Line { get; set; }

    public void Show(string title, string how, Func<string>? line)
    {
        Title.text = title;
        How.text = how;
        Line = line;
        Progress.text = line?.Invoke() ?? "";
        Object.SetActive(true);
    }

    public void Hide() => Object.SetActive(false);

    protected override void OnFrame()
    {
        if (Line?.Invoke() is { } line && !ReferenceEquals(line, Progress.text)) Progress.text = line;
    }

    public static RoamTip Build(SceneObject canvas)
    {
        var strip = B.Node(canvas, "FreeRoamTip", Anchor.Top, new Vector2(0, -22), new Vector2(520, 92), active: false);
        strip.Add(new Image { Art = new Patch(Glass, 26, White.Faded(.85f)), PointerTarget = false });
        var title = B.Title(strip, "", 24, Anchor.Top, new Vector2(0, -6), new Vector2(480, 30), Violet.Edge);
        var how = B.Text(strip, "", 17, Anchor.Centre, new Vector2(0, -6), new Vector2(490, 24), White, weight: Weight.SemiBold);
        var progress = B.Text(strip, "", 17, Anchor.Bottom, new Vector2(0, 8), new Vector2(490, 22), Sun.Light, weight: Weight.Bold);
        return strip.Add(new RoamTip { Title = title, How = how, Progress = progress });
    }
}

/// <summary>
/// Lettering on both faces of a sign: the back says what the front says, and only the face towards the camera is
/// drawn, since lettering shows through the board.
/// </summary>
public sealed class SignFaces : Component
{
    public required Engine.Graphics.Text3D[] Front { get; init; }
    public required Engine.Graphics.Text3D[] Back { get; init; }

    protected override void OnLateFrame()
    {
        for (int i = 0; i < Front.Length; i++)
            if (!ReferenceEquals(Back[i].Text, Front[i].Text)) Back[i].Text = Front[i].Text;
        if (Engine.Graphics.Camera.Main(App) is not { } camera) return;
        bool front = Vector3.Dot(camera.Transform.Position - Transform.Position, Transform.Forward) >= 0;
        for (int i = 0; i < Front.Length; i++)
        {
            if (Front[i].Object.ActiveSelf != front) Front[i].Object.SetActive(front);
            if (Back[i].Object.ActiveSelf == front) Back[i].Object.SetActive(!front);
        }
    }
}
