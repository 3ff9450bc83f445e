using FirstBell.Content.Scenes.Modes.Fighting;
using FirstBell.Content.Sound;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Modes.Zombies;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Content.Scenes.Modes.Zombies;

/// <summary>
/// What warns her of the zombies she can't see. Each one off screen or at her back has a marker at the screen's edge on
/// its side, bolder and bigger the nearer it is, pulsing once it is close enough to grab; a zombie closing in groans
/// from the side it comes from; and one that walks through the camera is not drawn while it is there.
/// </summary>
public sealed class NightThreats : Component
{
    // UI units: the band the markers keep to, clear of the HUD's cards at the top and bottom; metres; seconds.
    const float Side = 50, Top = 250, Bottom = 150;
    const float Lens = .9f, Near = 2, Far = 22, Grab = 3.5f, GroanWithin = 10, GroanEach = 3.2f, GroanGap = .9f;

    public required ZombieHorde Horde { get; init; }
    public required Camera Eye { get; init; }
    public required IReadOnlyList<SceneObject> Marks { get; init; }
    public required AudioSource Voice { get; init; }

    readonly List<(float Distance, Health Zombie)> unseen = [];
    readonly Dictionary<Health, float> groaned = [];
    float clock, lastGroan = -99;

    static readonly Comparison<(float Distance, Health Zombie)> Nearest = (a, b) => a.Distance.CompareTo(b.Distance);

    protected override void OnLateFrame()
    {
        clock += Time.DeltaTime;
        var her = Horde.Heroine.Transform.Position;
        var eye = Eye.Transform.Position;
        var ahead = Eye.Transform.Forward with { Y = 0 };
        if (ahead.LengthSquared() < 1e-6f) ahead = Vector3.UnitZ;
        ahead = Vector3.Normalize(ahead);
        var right = new Vector3(ahead.Z, 0, -ahead.X);
        float width = App.Ui.Width, height = App.Ui.Height;

        unseen.Clear();
        // Indexed, as an interface's enumerator would allocate every frame.
        var up = Horde.Up;
        for (int z = 0; z < up.Count; z++)
        {
            var zombie = up[z];
            if (zombie.IsDead) continue;
            var at = zombie.Transform.Position;
            float distance = ((at - her) with { Y = 0 }).Length();
            Listen(zombie, at - eye, distance, right);
            // One at her back may walk right through the camera: leave it out of the picture rather than fill the screen with it.
            if (zombie.Object.Get<Cast.CastMember>() is { } member) member.Hidden = ((at - eye) with { Y = 0 }).Length() < Lens && eye.Y < at.Y + 3;
            bool inView = Projector.ToUi(App, Eye, at + Vector3.UnitY * 1.1f, out var ui)
                && ui.X > 0 && ui.X < width && ui.Y > 0 && ui.Y < height;
            if (!inView) unseen.Add((distance, zombie));
        }
        unseen.Sort(Nearest);

        var middle = new Vector2(width / 2, (Bottom + height - Top) / 2);
        var half = new Vector2(width / 2 - Side, (height - Top - Bottom) / 2);
        for (int i = 0; i < Marks.Count; i++)
        {
            var mark = Marks[i];
            if (i >= unseen.Count)
            {
                if (mark.ActiveSelf) mark.SetActive(false);
                continue;
            }
            var (distance, zombie) = unseen[i];
            var to = (zombie.Transform.Position - eye) with { Y = 0 };
            // On the screen, ahead is up and her right is right, whatever the camera's tilt.
            var way = new Vector2(Vector3.Dot(to, right), Vector3.Dot(to, ahead));
            way = way.LengthSquared() > 1e-6f ? Vector2.Normalize(way) : Vector2.UnitY;
            float reach = MathF.Min(half.X / MathF.Max(MathF.Abs(way.X), 1e-3f), half.Y / MathF.Max(MathF.Abs(way.Y), 1e-3f));
            float strength = Math.Clamp((Far - distance) / (Far - Near), 0, 1);
            float pulse = distance < Grab ? 1 + .12f * MathF.Sin(clock * 14) : 1;
            if (!mark.ActiveSelf) mark.SetActive(true);
            var rect = mark.Require<UiRect>();
            rect.Position = middle + way * reach;
            mark.Transform.LocalScale = new Vector3((.6f + .4f * strength) * pulse, (.6f + .4f * strength) * pulse, 1);
            mark.Child("Arrow")!.Require<UiRect>().Angle = float.RadiansToDegrees(MathF.Atan2(-way.X, way.Y));
            mark.Require<CanvasGroup>().Alpha = .35f + .65f * strength;
        }
    }

    /// <summary>A zombie closing in groans now and then from its side; never two groans on top of each other.</summary>
    void Listen(Health zombie, Vector3 fromEye, float distance, Vector3 right)
    {
        if (distance > GroanWithin || clock - lastGroan < GroanGap) return;
        if (groaned.TryGetValue(zombie, out float last) && clock - last < GroanEach) return;
        groaned[zombie] = lastGroan = clock;
        var flat = fromEye with { Y = 0 };
        float pan = flat.LengthSquared() > 1e-6f ? Vector3.Dot(Vector3.Normalize(flat), right) * .85f : 0;
        Voice.PlayOneShot(Sounds.Groan, .25f + .45f * (1 - distance / GroanWithin), pan);
    }
}
