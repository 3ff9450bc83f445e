using System.Text;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Desktop.Window;

/// <summary>
/// A developer aid: whenever the controls a player can reach change, one log line lists each of them
/// with its centre and size in the window's own units, so a script driving the real window (the CI's
/// xdotool run) clicks where the buttons really are at any window size.
/// </summary>
/// <remarks>
/// The line reads <c>Controls: Parent/Name "words on it" x,y wxh; ...</c>, x and y from the window's top left.
/// </remarks>
public sealed class ControlReport
{
    readonly List<Selectable> reachable = [];
    readonly List<Label> labels = [];
    readonly StringBuilder line = new();
    string last = "";

    /// <summary>The report for the controls reachable after the last layout, or null when it has not changed.</summary>
    public string? Describe(App app, int windowWidth, int windowHeight)
    {
        app.Ui.Reachable(reachable);
        line.Clear().Append("Controls:");
        float perUnit = windowHeight / UiSystem.HeightFor(windowWidth, windowHeight);
        for (int i = 0; i < reachable.Count; i++)
        {
            var control = reachable[i];
            var box = control.Object.Require<UiRect>().ScreenBox;
            var centre = PointerMap.ToWindow(control.Object.Require<UiRect>().ScreenCentre, windowWidth, windowHeight);
            line.Append(i == 0 ? " " : "; ").Append(Name(control.Object)).Append(" \"").Append(Words(control.Object)).Append("\" ")
                .Append((int)MathF.Round(centre.X)).Append(',').Append((int)MathF.Round(centre.Y)).Append(' ')
                .Append((int)MathF.Round(box.Width * perUnit)).Append('x').Append((int)MathF.Round(box.Height * perUnit));
        }
        string now = line.ToString();
        if (now == last) return null;
        last = now;
        return now;
    }

    // The control's own name after its parent's, which tells apart the Play buttons of four cards.
    public static string Name(SceneObject node) =>
        (node.Parent is { } parent ? parent.Name + "/" + node.Name : node.Name).Replace(' ', '_');

    string Words(SceneObject node)
    {
        labels.Clear();
        node.GetAllInChildren(labels, includeInactive: false);
        var words = new StringBuilder();
        foreach (var label in labels)
        {
            if (label.text.Length == 0) continue;
            if (words.Length > 0) words.Append('/');
            words.Append(label.text.Replace('"', '\'').Replace(';', ',').Replace('\n', ' '));
        }
        return words.ToString();
    }
}
