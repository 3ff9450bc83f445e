/*
 * Two halves make up the photo: a 3D set under the task with its own camera, Yumi's double and the
 * club, and a picture panel on the canvas. Both start inactive, and the action that Build returns
 * switches them on. From there the slides are given the finder and the print for the same picture,
 * while Shutter polls that picture and sets off the flash, sounds and cheering when its art
 * changes. The keep button ends it through Keeper, which destroys both halves before calling back.
 */
using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.Ui;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Hud;
using SkiaSharp;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using Looks = FirstBell.Content.Cast.Looks;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels;

/// <summary>
/// The dance club's photo on the hall's stage: the club lines up round Yumi, the view goes to the camera's finder,
/// the shutter flashes and the live picture sits in a white print frame with its caption typed under it.
/// </summary>
public static class ClubPhoto
{
    /// <summary>
    /// Where Yumi stands, in world space. The camera shots and the line-up are offsets from it,
    /// with the camera towards -Z and the club towards +Z.
    /// </summary>
    static readonly Vector3 Centre = new(35, 1.18f, 33.4f);

    /// <summary>
    /// In the same order as the pictures handed to the slides: the first goes with the finder, the
    /// second with the print.
    /// </summary>
    public static readonly string[] Captions = ["Say cheese!", "The First Bell Dance Club, and its newest member: Yumi!"];

    /// <summary>The staged photo under the task: returns what begins it; <paramref name="kept"/> runs when the player keeps the print.</summary>
    public static Action Build(SceneObject task, SceneObject canvas, Action kept)
    {
        var set = new SceneObject("ClubPhoto", task, active: false);
        var eye = new SceneObject("PhotoCamera", set);
        var camera = eye.Add(new StageCamera { Opening = new Shot(Centre + new Vector3(1.4f, 1.1f, -8.5f), Centre + new Vector3(0, 1, 0), 44) });
        var yumi = new SceneObject("Yumi", set);
        yumi.Transform.Position = Centre;
        yumi.Transform.Yaw = MathF.PI;
        var look = Wardrobe.Dressed(App.Current.Prefs);
        var member = yumi.Add(new CastMember { Look = look, Clip = MiniGameClips.Wave });
        var club = LineUp(set, Looks.Hana, Looks.Momo, Looks.Zara, Looks.Lily);
        club.Feel(Mood.Excited);
        var effects = set.Add(new AudioSource { Group = Sound.SoundObjects.EffectsGroup });

        // The panel hangs from the canvas, not from the set, so each has to be switched on and
        // destroyed separately.
        var panel = B.Layer(canvas, "ClubPhotoPanel", active: false);
        var photo = B.Picture(panel, "Photo", new Finder(), Anchor.Centre, new Vector2(0, 50), new Vector2(780, 470));
        photo.Object.Add(new UiDissolve { Picture = photo });
        var flash = B.Picture(panel, "Flash", new Patch(White, 0), Anchor.Centre, Vector2.Zero, new Vector2(1280, 720));
        flash.Alpha = 0;
        var band = B.Node(panel, "Caption", Anchor.Bottom, new Vector2(0, 28), new Vector2(900, 96));
        band.Add(new Image { Art = new Card(20) });
        var caption = B.Text(band, "", 22, Anchor.Left, new Vector2(24, 0), new Vector2(640, 80), align: TextAlign.Left, wrap: true);
        var keep = B.Button(band, "KeepPhoto", Green, Anchor.Right, new Vector2(-20, 0), new Vector2(200, 60), "Keep it!", "heart", Key.Enter).Object;
        panel.Add(new MyTypingText { screentext = caption });
        var slides = panel.Add(new Transitionhandlertask
        {
            imagestocahnge = [new Finder(), new Print()],
            baseimg = photo,
            btn = keep,
            ToType = Captions,
        });
        panel.Add(new Shutter
        {
            Photo = photo,
            Flash = flash,
            Snapped = () =>
            {
                effects.PlayOneShot(Sounds.Pop);
                effects.PlayOneShot(Sounds.Correct, .5f);
                club.Feel(Mood.Cheering);
                member.Clip = MiniGameClips.Cheer;
                camera.Kick(4);
            },
        });
        // Keeper sits on the task because it destroys the panel and the set and must outlive both
        // to run its routine a frame later.
        var keeper = task.Add(new Keeper { Panel = panel, Set = set, Kept = kept });
        keep.Require<Button>().onClick += keeper.Keep;
        _ = slides;
        return () =>
        {
            // The set goes on before the glide, since a stage camera takes its opening shot as it
            // comes on. The glide then closes in from 8.5 to 6.6 metres in front of Yumi.
            set.SetActive(true);
            panel.SetActive(true);
            camera.Glide(new Shot(Centre + new Vector3(0, 1.05f, -6.6f), Centre + new Vector3(0, .72f, 0), 36), 2.5f);
        };
    }

    /// <summary>The club two each side of Yumi and half a step behind her, turned a little to the middle.</summary>
    static Crowd LineUp(SceneObject set, params Look[] looks)
    {
        var node = new SceneObject("Club", set);
        var people = new Spectator[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            // Rank counts outwards from Yumi. With four looks, indices 0 to 3 give sides -1, -1,
            // 1, 1 and ranks 2, 1, 1, 2, so the first and last named stand at the ends. An odd
            // count puts the extra person on the +X side.
            int side = i < looks.Length / 2 ? -1 : 1, rank = i < looks.Length / 2 ? looks.Length / 2 - i : i - looks.Length / 2 + 1;
            var person = new SceneObject(looks[i].Name, node);
            // Rank 1 stands .8 to the side and .55 back, rank 2 stands 1.6 to the side and .3
            // back, so the outer pair are slightly nearer the camera.
            person.Transform.Position = Centre + new Vector3(side * rank * .8f, 0, .3f + rank % 2 * .25f);
            // A yaw of pi faces the camera. Adding 10 degrees per rank on the +X side, and
            // subtracting it on the other, turns everyone inwards.
            person.Transform.Yaw = MathF.PI + side * float.DegreesToRadians(10 * rank);
            person.Add(new CastMember { Look = looks[i], Clip = Clips.Idle });
            people[i] = person.Add(new Spectator { Phase = i * 3 + 1 });
        }
        return node.Add(new Crowd { People = people });
    }

    /// <summary>Puts the print away and then, a frame later, hands the task on.</summary>
    sealed class Keeper : Component
    {
        public required SceneObject Panel { get; init; }
        public required SceneObject Set { get; init; }
        public required Action Kept { get; init; }

        public void Keep()
        {
            // The print's typist and dissolve must be gone before the day's closing slideshow looks for its own.
            Panel.Destroy();
            Set.Destroy();
            StartRoutine(NextFrame());
        }

        IEnumerator<Engine.Timing.Wait> NextFrame()
        {
            yield return Engine.Timing.Wait.Frame;
            Kept();
        }
    }

    /// <summary>Flashes the screen white as the finder gives way to the print.</summary>
    sealed class Shutter : Component
    {
        public required Image Photo { get; init; }
        public required Image Flash { get; init; }
        public required Action Snapped { get; init; }

        Piece? shown;

        /// <summary>
        /// Starting from the art already showing keeps the first frame from counting as a change
        /// and flashing at once.
        /// </summary>
        protected override void OnStart() => shown = Photo.Art;

        protected override void OnFrame()
        {
            // Pieces are records, so this compares by value: swapping one Finder for another equal
            // one does not fire the shutter, but Finder to Print does.
            if (Photo.Art == shown) return;
            shown = Photo.Art;
            Flash.Alpha = 1;
            Object.Animate(() => Flash.Alpha, alpha => Flash.Alpha = alpha, 0, .6f, Ease.OutQuad);
            Snapped();
        }
    }

    /// <summary>A camera's finder over the live view: corner brackets, a focus ring and a red dot.</summary>
    sealed record Finder : Piece
    {
        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            var box = Centred(size.X, size.Y).Inset(20);
            using var paint = new SKPaint { Color = White, IsStroke = true, StrokeWidth = 6, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
            float arm = 60;
            // The signs point each arm inwards from its corner, so the four passes draw all the
            // brackets.
            foreach (var (x, dx) in new[] { (box.Left, 1f), (box.Right, -1f) })
                foreach (var (y, dy) in new[] { (box.Top, 1f), (box.Bottom, -1f) })
                {
                    canvas.DrawLine(x, y, x + dx * arm, y, paint);
                    canvas.DrawLine(x, y, x, y + dy * arm, paint);
                }
            paint.StrokeWidth = 3;
            paint.Color = White.Faded(.8f);
            canvas.DrawCircle(0, 0, 34, paint);
            canvas.DrawLine(-12, 0, 12, 0, paint);
            canvas.DrawLine(0, -12, 0, 12, paint);
            canvas.Fill(SKRect.Create(box.Left + 24, box.Top + 22, 22, 22), 11, Red.Base);
        }
    }

    /// <summary>A white print frame round the live picture, with a strip of tape across its top.</summary>
    sealed record Print : Piece
    {
        /// <summary>
        /// Allows 20 extra on each side for the shadow, which is dropped and blurred beyond the
        /// frame.
        /// </summary>
        public override SKRect Bounds(Vector2 size) => Centred(size.X + 40, size.Y + 40);

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            var frame = Centred(size.X, size.Y);
            // The deeper bottom margin leaves a 64-high strip for the lettering, which is centred
            // 32 above the frame's lower edge.
            var window = frame.Inset(22) with { Bottom = frame.Bottom - 64 };
            using var border = new SKPathBuilder();
            border.AddRoundRect(frame, 8, 8);
            // Wound against the outer rectangle, the window becomes a hole in the fill, and the
            // live view shows through it.
            border.AddRect(window, SKPathDirection.CounterClockwise);
            using var shape = border.Detach();
            canvas.Fill(shape, Ink.Faded(.3f), drop: 8, blur: 8);
            canvas.Fill(shape, White);
            using var words = TitleLettering.Shape("First Bell Dance Club", 26, Weight.Bold);
            canvas.Save();
            canvas.Translate(0, frame.Bottom - 32);
            canvas.Fill(words, Violet.Edge);
            canvas.Restore();
            canvas.Save();
            canvas.Translate(0, frame.Top + 4);
            // Rotating after the translation tilts the tape about its own middle instead of
            // swinging it round the picture's centre.
            canvas.RotateDegrees(-3);
            canvas.Fill(Centred(150, 30), 3, Sun.Light.Faded(.8f));
            canvas.Restore();
        }
    }
}
