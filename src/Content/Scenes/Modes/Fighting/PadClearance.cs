using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Content.Scenes.Modes.Fighting;

/// <summary>
/// Keeps the rowdies waiting their turn where they can be seen: it finds, at a few depths of the road and either side
/// of the view's middle, how far along the street a figure can stand before the on-screen buttons in the bottom
/// corners hide it, and gives the fight that stretch as its waiting room. The camera follows along the street, which
/// moves the stretch with it and changes nothing else, so the search runs again only when the view turns, rises or
/// closes in, the window changes shape or the buttons shown change or move.
/// </summary>
public sealed class PadClearance : Component
{
    /// <summary>A waiting figure's size on the street, and the steps the search takes along and across the road.</summary>
    const float FigureHeight = 1.85f, HalfWidth = .42f, Step = .1f, Farthest = 9;
    const int Depths = 5;

    // Each depth's stretch, measured from the view's middle.
    readonly (float Min, float Max)[] rooms = new (float, float)[Depths];
    Matrix4x4 project;
    float uiWidth, uiHeight, middle;
    (CameraView View, float Width, float Height, int Shown, float Layout, float Near, float Far)? searched;

    public required Brawl Brawl { get; init; }
    public required Camera Eye { get; init; }
    /// <summary>The on-screen buttons; those shown at the moment count.</summary>
    public required IReadOnlyList<UiRect> Pads { get; init; }

    protected override void OnCreate() => Brawl.WaitingRoom = null;

    protected override void OnLateFrame()
    {
        var (shown, layout) = Shown();
        if (Brawl.HeldArea is null || shown == 0)
        {
            Brawl.WaitingRoom = null;
            return;
        }
        var view = Eye.View;
        middle = view.Eye.X;
        Vector3 along = new(middle, 0, 0);
        // The view as it would stand at the street's x = 0: what the search depends on.
        var key = (view with { Eye = view.Eye - along, Target = view.Target - along }, App.Ui.Width, App.Ui.Height, shown, layout, Brawl.DepthNear, Brawl.DepthFar);
        if (searched != key)
        {
            searched = key;
            (uiWidth, uiHeight) = (App.Ui.Width, App.Ui.Height);
            project = key.Item1.View * key.Item1.Perspective(uiWidth / uiHeight);
            for (int i = 0; i < Depths; i++)
            {
                float depth = DepthOf(i);
                rooms[i] = (Clear(depth, -1), Clear(depth, 1));
            }
        }
        Brawl.WaitingRoom ??= RoomAt;
    }

    float DepthOf(int i) => Brawl.DepthFar + (Brawl.DepthNear - Brawl.DepthFar) * i / (Depths - 1);

    /// <summary>The room found at the nearest depth searched in front of <paramref name="depth"/>: a figure further back is smaller and higher up.</summary>
    (float Min, float Max) RoomAt(float depth)
    {
        float share = (depth - Brawl.DepthFar) / (Brawl.DepthNear - Brawl.DepthFar) * (Depths - 1);
        var (min, max) = rooms[Math.Clamp((int)MathF.Ceiling(share - 1e-3f), 0, Depths - 1)];
        return (middle + min, middle + max);
    }

    /// <summary>
    /// Which of the buttons are shown, one bit each (0 for none), and a sum of where they stand: a window's new shape
    /// may reach the buttons a frame after the view, and the search waits for both.
    /// </summary>
    (int Shown, float Layout) Shown()
    {
        int shown = 0;
        float layout = 0;
        for (int i = 0; i < Pads.Count; i++)
        {
            if (!Pads[i].Object.ActiveInHierarchy) continue;
            shown |= 1 << (i % 31);
            var box = Pads[i].ScreenBox;
            layout += box.Left + box.Bottom * 3 + box.Width * 7;
        }
        return (shown, layout);
    }

    /// <summary>The farthest x from the view's middle towards <paramref name="way"/> at which a figure stands clear of every button.</summary>
    float Clear(float depth, int way)
    {
        float last = 0;
        for (float d = 0; d <= Farthest; d += Step)
        {
            float x = way * d;
            var sight = Seen(new Vector3(x, 0, depth));
            // Beyond the screen's edge a figure is out of the view, which the wave's area and the camera look after.
            if (sight == Sight.Gone) break;
            if (sight == Sight.Hidden) return last;
            last = x;
        }
        return way < 0 ? float.NegativeInfinity : float.PositiveInfinity;
    }

    enum Sight { Clear, Hidden, Gone }

    Sight Seen(Vector3 feet)
    {
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        for (int corner = 0; corner < 4; corner++)
        {
            var at = Vector4.Transform(new Vector4(feet + new Vector3(corner % 2 == 0 ? -HalfWidth : HalfWidth, corner < 2 ? 0 : FigureHeight, 0), 1), project);
            if (at.W <= .01f) return Sight.Gone;
            float x = (at.X / at.W + 1) / 2 * uiWidth, y = (at.Y / at.W + 1) / 2 * uiHeight;
            (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
            (bottom, top) = (MathF.Min(bottom, y), MathF.Max(top, y));
        }
        if (right < 0 || left > uiWidth) return Sight.Gone;
        var figure = new UiBox(left, bottom, right, top);
        for (int i = 0; i < Pads.Count; i++)
        {
            if (!Pads[i].Object.ActiveInHierarchy) continue;
            var meet = figure.Intersect(Pads[i].ScreenBox);
            if (meet.Width > 0 && meet.Height > 0) return Sight.Hidden;
        }
        return Sight.Clear;
    }
}
