using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>
/// Keeps a mark that stands over someone's head, such as a warning "!", inside the picture: over the head while the
/// view leaves room above it, and when the camera closes in so far that it would reach the top of the screen, where
/// the top row of the HUD would hide it (or under a card of the HUD that hangs lower), lower and beside the head, on
/// the side towards the middle of the picture. It places its own object, a child of the
/// person it marks, each frame it is shown.
/// </summary>
public sealed class MarkInView : Component
{
    // How high the top of the mark may reach, as a share of the way from the middle of the picture to its top edge:
    // short of the row of cards and counters along the top of the screen.
    const float Ceiling = .72f;

    // Room kept between the mark and a card of the HUD over it, in UI units.
    const float CardGap = 6;

    // However far off the head, the lettering stands at least this many UI units high, so that it still reads; but
    // never taller than the head it marks.
    const float Least = 16;

    /// <summary>How high the mark's lettering stands against the head it marks: this share of the head, chin to crown.</summary>
    public float Share { get; init; } = .6f;

    /// <summary>Height of the mark's lettering in metres, as last placed; its words are drawn at this size.</summary>
    public float Size { get; private set; } = .6f * HeadHigh;

    const float HeadHigh = Cast.Head.Height * Cast.Sheet.Metres;

    /// <summary>Where its middle stands over the feet when there is room: just over the head.</summary>
    public required float Over { get; init; }

    /// <summary>The lowest its middle comes down to, level with the head.</summary>
    public required float Lowest { get; init; }

    /// <summary>How far beside the head it stands once it is down there, in metres.</summary>
    public float Aside { get; init; } = .42f;

    // Placed as soon as it shows as well, so that whatever keeps clear of it (a health bar over the same head) never
    // goes by where it stood when last shown.
    protected override void OnEnable() => Place();

    protected override void OnLateFrame() => Place();

    void Place()
    {
        if (Object.Parent is not { } marked || Camera.Main(App) is not { } camera) return;
        var view = camera.View;
        var project = view.View * view.Perspective(App.Ui.Width / MathF.Max(App.Ui.Height, 1));
        var feet = marked.Transform.Position;
        var across = camera.Transform.Right with { Y = 0 };
        if (across.LengthSquared() < 1e-6f) return;
        across = Vector3.Normalize(across);
        Resize(feet + Vector3.UnitY * (Cast.Head.Centre.Y * Cast.Sheet.Metres));
        // Towards the middle of the picture, so that coming aside never takes it off the edge.
        var head = feet + Vector3.UnitY * Lowest;
        float x = ScreenX(head), inward = (ScreenX(head + across) > x) == (x > 0) ? -1 : 1;
        if (Fits(Over)) Put(Over);
        else
        {
            // The highest place between the head and over it from which the mark still fits under the top edge.
            float low = Lowest, high = Over;
            for (int step = 0; step < 10; step++)
            {
                float mid = (low + high) / 2;
                if (Fits(mid)) low = mid;
                else high = mid;
            }
            Put(low);
        }

        Vector3 At(float height) => feet + Vector3.UnitY * height + across * (inward * Aside * Math.Clamp((Over - height) / (Over - Lowest), 0, 1));

        bool Fits(float height)
        {
            // The lettering's top stands a little over two thirds of its size above its middle, its foot a third under.
            var top = Vector4.Transform(new Vector4(At(height) + Vector3.UnitY * Size * .7f, 1), project);
            var foot = Vector4.Transform(new Vector4(At(height) - Vector3.UnitY * Size * .35f, 1), project);
            if (top.W <= 0 || top.Y / top.W > Ceiling) return false;
            if (foot.W <= 0) return true;
            // Nor under a card of the HUD that hangs lower than that, as the countdown does under a banner.
            var ui = App.Ui;
            float x = (top.X / top.W + 1) / 2 * ui.Width, high = (top.Y / top.W + 1) / 2 * ui.Height;
            float half = (high - (foot.Y / foot.W + 1) / 2 * ui.Height) * .4f;
            foreach (var card in ui.HudCards)
                if (card.Object.Get<UiRect>() is { } rect && rect.ScreenBox is { Width: > 0 } box
                    && x + half > box.Left && x - half < box.Right && high > box.Bottom - CardGap) return false;
            return true;
        }

        void Put(float height) => Transform.Position = At(height);

        // Sized by the head it marks, whatever the window's shape or the camera's distance: a share of the head, but
        // no smaller on the screen than reads and no taller than the head.
        void Resize(Vector3 middle)
        {
            float size = Share * HeadHigh;
            var low = Vector4.Transform(new Vector4(middle, 1), project);
            var high = Vector4.Transform(new Vector4(middle + camera.Transform.Up * HeadHigh, 1), project);
            if (low.W > 0 && high.W > 0)
            {
                float perHead = MathF.Abs(high.Y / high.W - low.Y / low.W) / 2 * App.Ui.Height;
                if (perHead > 0) size = MathF.Min(MathF.Max(size, Least / perHead * HeadHigh), HeadHigh);
            }
            Size = size;
            if (Object.Get<Text3D>() is { } words) words.Size = size;
        }

        float ScreenX(Vector3 point)
        {
            var seen = Vector4.Transform(new Vector4(point, 1), project);
            return seen.W > 0 ? seen.X / seen.W : 0;
        }
    }
}
