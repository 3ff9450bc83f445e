using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Hud;
using SkiaSharp;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>A photo of the day in a white frame: a sky, a scene drawn from its icon, and a tape strip.</summary>
public sealed record Snapshot(string Icon, Tone Tone, int Seed) : Piece
{
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 40, size.Y + 40);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var frame = Centred(size.X, size.Y);
        canvas.Fill(frame, 8, Ink.Faded(0.35f), drop: 8, blur: 8);
        canvas.Fill(frame, 8, White);
        var photo = frame.Inset(18) with { Bottom = frame.Bottom - 18 };
        canvas.Shade(photo, 4, Tone.Light, Cream.Base);
        canvas.Save();
        canvas.ClipRect(photo);
        canvas.Translate(photo.MidX, photo.MidY);
        new Sunburst(White.Faded(0.6f), 14 + Seed % 5).Paint(canvas, new Vector2(photo.Width * 1.3f));
        canvas.Fill(SKRect.Create(-photo.Width / 2, photo.Height * 0.22f, photo.Width, photo.Height * 0.3f), 0, Tone.Base.Faded(0.35f));
        new Icon(Icon).Paint(canvas, new Vector2(MathF.Min(photo.Width, photo.Height) * 0.62f));
        canvas.Restore();
        canvas.Save();
        canvas.Translate(frame.MidX, frame.Top + 4);
        canvas.RotateDegrees(Seed % 2 == 0 ? -4 : 3);
        canvas.Fill(Centred(120, 28), 3, Sun.Light.Faded(0.8f));
        canvas.Restore();
    }
}

/// <summary>The closing slideshow's screen: the photo, its typed caption and the continue button.</summary>
public static class Slideshow
{
    public static (SceneObject Panel, Image Photo, SceneObject Next, Label Caption) Build(SceneObject canvas)
    {
        var panel = B.Layer(canvas, "Slideshow", active: false);
        panel.Add(new Image { Art = new Wash(0xFF8F5EF5, 0xFFFA5499) });
        B.Picture(panel, "Rays", new Sunburst(White.Faded(0.3f), 20), Anchor.Centre, new Vector2(0, 60), new Vector2(1100));
        B.Picture(panel, "Ribbon", new Ribbon("What a day!", Sun), Anchor.Top, new Vector2(0, -50), new Vector2(380, 60));
        var photo = B.Picture(panel, "Photo", new Snapshot("sparkle", Sun, 0), Anchor.Centre, new Vector2(0, 40), new Vector2(560, 380));
        var band = B.Node(panel, "Caption", Anchor.Bottom, new Vector2(0, 40), new Vector2(860, 100));
        band.Add(new Image { Art = new Card(20) });
        var caption = B.Text(band, "", 22, Anchor.Left, new Vector2(24, 0), new Vector2(600, 80), align: TextAlign.Left, wrap: true);
        var next = B.Button(band, "Continue", Green, Anchor.Right, new Vector2(-20, 0), new Vector2(190, 60), "Continue", key: Key.Enter).Object;
        photo.Object.Add(new UiDissolve { Picture = photo });
        return (panel, photo, next, caption);
    }
}
