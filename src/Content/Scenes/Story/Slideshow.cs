using FirstBell.Content.Cast;
using FirstBell.Content.Levels;
using FirstBell.Content.Ui;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Story;
using FirstBell.Game.Levels.Utilities;
using SkiaSharp;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>
/// A photo of the day: a white frame with a strip of tape, around a window onto the world, where the slideshow's
/// camera takes the shot that <see cref="Slideshows"/> poses for this day and number.
/// </summary>
public sealed record PhotoFrame(int Day, int Shot) : Piece
{
    public const float Border = 16;

    public override SKRect Bounds(Vector2 size) => Centred(size.X + 40, size.Y + 40);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var frame = Centred(size.X, size.Y);
        using var window = frame.Inset(Border).Rounded(4);
        using var edge = frame.Rounded(8);
        using var ring = edge.Op(window, SKPathOp.Difference);
        if (ring is null) return;
        canvas.Save();
        canvas.ClipPath(window, SKClipOperation.Difference, antialias: true);
        canvas.Fill(frame, 8, Ink.Faded(0.35f), drop: 8, blur: 8);
        canvas.Restore();
        using var paint = new SKPaint { IsAntialias = true, Color = White };
        canvas.DrawPath(ring, paint);
        canvas.Save();
        canvas.Translate(frame.MidX, frame.Top + 4);
        canvas.RotateDegrees((Day + Shot) % 2 == 0 ? -4 : 3);
        canvas.Fill(Centred(130, 30), 3, Sun.Light.Faded(0.85f));
        canvas.Restore();
    }
}

/// <summary>The slideshow's backdrop: a wash with rays, with a hole where the photo's window looks onto the world.</summary>
public sealed record PhotoMatte(Vector2 Window, Vector2 Centre) : Piece
{
    public override bool Hides(Vector2 point, Vector2 size) =>
        MathF.Abs(point.X) <= size.X / 2 && MathF.Abs(point.Y) <= size.Y / 2
        && !(MathF.Abs(point.X - Centre.X) <= Window.X / 2 && MathF.Abs(point.Y + Centre.Y) <= Window.Y / 2);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var hole = SKRect.Create(Centre.X - Window.X / 2, -Centre.Y - Window.Y / 2, Window.X, Window.Y).Rounded(4);
        canvas.Save();
        canvas.ClipPath(hole, SKClipOperation.Difference, antialias: true);
        new Wash(0xFF8F5EF5, 0xFFFA5499).Paint(canvas, size);
        canvas.Translate(0, -Centre.Y);
        new Sunburst(White.Faded(0.3f), 20).Paint(canvas, new Vector2(1100));
        canvas.Restore();
    }
}

/// <summary>
/// Takes the day's photos: while the slideshow shows, each picture the slideshow puts up is posed in the world (the
/// cast placed, Yumi as a double dressed as she is) and framed by the slideshow's camera, with a camera flash.
/// The heroine's own figure is hidden meanwhile and the HUD steps aside.
/// </summary>
public sealed class PhotoShoot : Component
{
    public required Image Photo { get; init; }
    public required Camera Camera { get; init; }
    public required SceneObject Set { get; init; }
    /// <summary>The camera's flash over the window, fading out over a second.</summary>
    public required ImageFade Flash { get; init; }
    public IReadOnlyList<Photo[]> Days { get; init; } = Slideshows.Days;

    Piece? posed;
    CastMember? heroine;
    SceneObject? hud;
    (int Day, int Shot) taken = (-1, -1);
    readonly List<SceneObject> cast = [];

    protected override void OnEnable()
    {
        // She stays in play (her rules run on); only her figure goes, so she is never in a photo twice.
        heroine = GameplayScript_Handler.gsh?.player.Get<CastMember>();
        if (heroine is not null) heroine.Dissolve = 1;
        // Nothing of the play HUD shows through the photo's window.
        hud = CarEnterExit.instance?.gameplay_UI is { ActiveSelf: true } shown ? shown : null;
        hud?.SetActive(false);
        posed = null;
        taken = (-1, -1);
        // The day's first photo is up from the first frame, before the slideshow has put its picture in.
        Take(App.Prefs.GetInt(Keys.SelectedLevel), 0);
    }

    protected override void OnFrame()
    {
        if (ReferenceEquals(Photo.Art, posed)) return;
        posed = Photo.Art;
        if (posed is PhotoFrame { } frame) Take(frame.Day, frame.Shot);
    }

    void Take(int day, int shot)
    {
        if (taken == (day, shot) || day < 0 || day >= Days.Count || shot >= Days[day].Length) return;
        taken = (day, shot);
        Take(Days[day][shot]);
    }

    void Take(Photo photo)
    {
        Clear();
        foreach (var pose in photo.Cast)
        {
            var figure = new SceneObject(pose.Who, Set);
            figure.Transform.Position = pose.At;
            figure.Transform.Yaw = float.DegreesToRadians(pose.Yaw);
            var look = pose.Look ?? Wardrobe.Dressed(App.Prefs);
            if (pose.Look is null && pose.Stick) look = Wardrobe.WithStick(look, App.Prefs.GetInt(Keys.Stick));
            if (pose.Look is null && pose.Swimsuit) look = Levels.FreeRoam.RoamKit.Racer(look);
            figure.Add(new CastMember { Look = look, Clip = pose.Clip });
            if (pose.Look is null && !pose.Stick && !pose.Swimsuit) figure.Add(new PlayerCutscene { Wear = (outfit, hair) => StoryHeroine.Dress(figure, outfit, hair) });
            cast.Add(figure);
        }
        Camera.Object.SetActive(true);
        var (fov, aim) = Slideshow.Framing(photo);
        Camera.Fov = fov;
        Camera.Transform.Position = photo.Eye;
        Camera.LookAt(aim);
        Flash.OnButtonClick(true);
    }

    void Clear()
    {
        foreach (var figure in cast) figure.Destroy();
        cast.Clear();
    }

    protected override void OnDisable()
    {
        Clear();
        Camera.Object.SetActive(false);
        if (heroine is { IsAlive: true }) heroine.Dissolve = 0;
        if (hud is { IsDestroyed: false }) hud.SetActive(true);
        (heroine, hud) = (null, null);
    }
}

/// <summary>The closing slideshow's screen: the photo onto the world, its typed caption and the continue button.</summary>
public static class Slideshow
{
    internal static readonly Vector2 PhotoSize = new(640, 400), PhotoAt = new(0, 44);

    /// <summary>
    /// The photo camera's field of view and the point it aims at. The world is drawn behind the whole screen and shows
    /// only through the photo's window, about half the screen's height and a little above its middle: so the camera sees
    /// as much wider as the screen is taller than the window, and aims as far below the photo's point as the window
    /// stands above the middle, and the window frames the photo's own field of view round what it looks at. The window
    /// frames the same at every shape of screen, since a screen's taller or wider shape only adds room round it.
    /// </summary>
    public static (float Fov, Vector3 Aim) Framing(Photo photo)
    {
        float half = PhotoSize.Y / 2 - PhotoFrame.Border, screen = UiSystem.ReferenceHeight / 2;
        float tan = MathF.Tan(float.DegreesToRadians(photo.Fov / 2)) * screen / half;
        Vector3 ahead = Vector3.Normalize(photo.LookAt - photo.Eye), right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead)), up = Vector3.Cross(ahead, right);
        // Lowered by the window's rise, in the same measure as its height.
        Vector3 aim = ahead - up * (PhotoAt.Y / screen * tan);
        return (2 * float.RadiansToDegrees(MathF.Atan(tan)), photo.Eye + Vector3.Normalize(aim) * Vector3.Distance(photo.Eye, photo.LookAt));
    }

    public static (SceneObject Panel, Image Photo, SceneObject Next, Label Caption) Build(SceneObject canvas)
    {
        var panel = B.Layer(canvas, "Slideshow", active: false);
        var window = PhotoSize - new Vector2(2 * PhotoFrame.Border);
        var matte = panel.Add(new Image { Art = new PhotoMatte(window, PhotoAt) });
        var ribbon = B.Picture(panel, "Ribbon", new Ribbon("What a day!", Sun), Anchor.Top, new Vector2(0, -38), new Vector2(380, 60));
        // Under a banner it rides up into its margin, and the photo gives up what else it needs (below).
        ribbon.Object.Require<UiRect>().StripRoom = 36;
        var flashImage = B.Picture(panel, "Flash", new Patch(White, 4), Anchor.Centre, PhotoAt, window);
        flashImage.Color = new Vector4(1, 1, 1, 0);
        var flash = flashImage.Object.Add(new ImageFade { img = flashImage });
        var photo = B.Picture(panel, "Photo", new PhotoFrame(0, 0), Anchor.Centre, PhotoAt, PhotoSize);
        panel.Add(new PhotoBelowRibbon { Ribbon = ribbon.Object.Require<UiRect>(), Photo = photo.Object.Require<UiRect>(), Flash = flashImage.Object.Require<UiRect>(), Matte = matte });
        var band = B.Node(panel, "Caption", Anchor.Bottom, new Vector2(0, 34), new Vector2(860, 100));
        band.Add(new Image { Art = new Card(20) });
        var caption = B.Text(band, "", 22, Anchor.Left, new Vector2(24, 0), new Vector2(600, 80), align: TextAlign.Left, wrap: true);
        var next = B.Button(band, "Continue", Green, Anchor.Right, new Vector2(-20, 0), new Vector2(190, 60), "Continue", key: Key.Enter).Object;
        photo.Object.Add(new UiDissolve { Picture = photo });

        var set = new SceneObject("PhotoSet");
        var camera = new SceneObject("PhotoCamera", set, active: false).Add(new Camera { Depth = 6, Near = .1f, Follows = false });
        panel.Add(new PhotoShoot { Photo = photo, Camera = camera, Set = set, Flash = flash });
        Slideshows.Prepare();
        return (panel, photo, next, caption);
    }
}

/// <summary>
/// Keeps the photo and its tape below the ribbon's words when a banner along the top pushes the ribbon down: the photo
/// shrinks about its own middle by what it must give up at the top, so what its window frames stays centred in it,
/// and the flash and the backdrop's hole follow it. With the ribbon at home it keeps its full size.
/// </summary>
public sealed class PhotoBelowRibbon : Component
{
    /// <summary>How far above the frame the tape reaches, tilted, the gap kept from it to the ribbon as at home, and the least share of its size the photo keeps.</summary>
    const float TapeReach = 16, Gap = 2, MinShare = .6f;

    public required UiRect Ribbon { get; init; }
    public required UiRect Photo { get; init; }
    public required UiRect Flash { get; init; }
    public required Image Matte { get; init; }

    protected override void OnLateFrame()
    {
        if (Object.Get<UiRect>() is not { ScreenBox: { Height: > 0 } panel } || Ribbon.ScreenBox is not { Height: > 0 } ribbon) return;
        var size = Slideshow.PhotoSize;
        float middle = panel.Centre.Y + Slideshow.PhotoAt.Y;
        // The highest the frame's top may stand: the tape and the gap below the ribbon's foot.
        float room = ribbon.Bottom - Gap - TapeReach - middle;
        float share = Math.Clamp(room / (size.Y / 2), MinShare, 1);
        var shown = size * share;
        if (Photo.Size == shown) return;
        Photo.Size = shown;
        var window = shown - new Vector2(2 * PhotoFrame.Border);
        Flash.Size = window;
        Matte.Art = new PhotoMatte(window, Slideshow.PhotoAt);
    }
}
