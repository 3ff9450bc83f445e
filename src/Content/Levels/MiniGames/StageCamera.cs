using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>Where a stage's camera stands, what it looks at and how wide it sees.</summary>
public readonly record struct Shot(Vector3 Eye, Vector3 Look, float Fov = 50)
{
    /// <summary>
    /// A shot from <paramref name="eye"/> that holds <paramref name="subject"/> <paramref name="degrees"/> to the right of
    /// the middle of the picture (to the left when negative), leaving the other side for a card.
    /// </summary>
    public static Shot Beside(Vector3 eye, Vector3 subject, float degrees, float fov = 50)
    {
        var towards = subject - eye;
        float across = MathF.Sqrt(towards.X * towards.X + towards.Z * towards.Z);
        // The picture's right is up crossed with forward, so turning the aim the other way puts the subject right of it.
        float turn = float.DegreesToRadians(-degrees), c = MathF.Cos(turn), s = MathF.Sin(turn);
        var aim = new Vector3(towards.X * c + towards.Z * s, 0, -towards.X * s + towards.Z * c) / across;
        return new Shot(eye, new Vector3(eye.X + aim.X * across, subject.Y, eye.Z + aim.Z * across), fov);
    }
}

/// <summary>
/// A mini-game's own camera: it holds a shot, glides from one to the next, or rides beside a runner; it sways a little
/// so a held shot never looks frozen, and kicks in on a tap. Its depth puts it over the player's follow camera while it
/// is switched on.
/// </summary>
public sealed class StageCamera : Component
{
    /// <summary>Metres of slow sway either way on a held shot.</summary>
    const float Sway = .06f;

    /// <summary>A kick's punch-in falls away fast at first and settles gently.</summary>
    static readonly Curve KickFade = new((0, 1), (.25f, .47f), (.5f, .2f), (1, 0));

    Camera camera = null!;
    Shot from, to;
    float blend = 1, blendSeconds;
    readonly Shake kick = new(KickFade);
    SceneObject? rider;
    Vector3 rideEye, rideLook, smoothedEye, smoothedLook;
    bool riding, settled;

    public required Shot Opening { get; init; }

    /// <summary>A cutscene's camera, framing a double of her in set shots: it shows the setting whole, nothing thinned out of its way.</summary>
    public bool Cutscene { get; init; }

    protected override void OnCreate()
    {
        camera = Object.Get<Camera>() ?? Object.Add(new Camera { Near = .1f, Depth = 10, Follows = !Cutscene });
        from = to = Opening;
        Place(Opening.Eye, Opening.Look, Opening.Fov);
    }

    /// <summary>Jumps straight to a shot.</summary>
    public void Cut(Shot shot)
    {
        riding = orbiting = false;
        from = to = shot;
        blend = 1;
        settled = false;
    }

    /// <summary>Moves smoothly from wherever it is to a shot.</summary>
    public void Glide(Shot shot, float seconds)
    {
        from = new Shot(Transform.Position, Transform.Position + Transform.Forward * 5, camera.Fov);
        if (!riding) from = Current();
        riding = orbiting = false;
        to = shot;
        blend = 0;
        blendSeconds = MathF.Max(.01f, seconds);
    }

    /// <summary>Rides alongside <paramref name="who"/>, the eye and the aim offset from them in world metres.</summary>
    public void Ride(SceneObject who, Vector3 eye, Vector3 look, float fov = 50)
    {
        rider = who;
        rideEye = eye;
        rideLook = look;
        to = to with { Fov = fov };
        if (!riding) settled = false;
        riding = true;
    }

    /// <summary>Circles <paramref name="centre"/> at a radius and height, so many degrees a second, looking at it.</summary>
    public void Orbit(Vector3 centre, float radius, float height, float degreesPerSecond, float fov = 48)
    {
        var eye = Transform.Position - centre;
        orbitAngle = MathF.Atan2(eye.X, eye.Z);
        (orbitCentre, orbitRadius, orbitHeight, orbitSpeed) = (centre, radius, height, float.DegreesToRadians(degreesPerSecond));
        riding = false;
        orbiting = true;
        to = to with { Fov = fov };
        from = Current();
        blend = 0;
        blendSeconds = 1.2f;
    }

    Vector3 orbitCentre;
    float orbitAngle, orbitRadius, orbitHeight, orbitSpeed;
    bool orbiting;

    /// <summary>A short punch-in, as on a tap: a bigger one lasts a little longer.</summary>
    public void Kick(float degrees) => kick.Start(Vector3.Zero, degrees, MathF.Log(1 + 6 * degrees) / 6);

    Shot Current()
    {
        float t = blend * blend * (3 - 2 * blend);
        return new(Vector3.Lerp(from.Eye, to.Eye, t), Vector3.Lerp(from.Look, to.Look, t), float.Lerp(from.Fov, to.Fov, t));
    }

    protected override void OnLateFrame()
    {
        float dt = Time.DeltaTime;
        kick.Step(dt);
        Vector3 eye, look;
        float fov;
        if (riding && rider is { IsDestroyed: false })
        {
            var at = rider.Transform.Position;
            eye = at + rideEye;
            look = at + rideLook;
            fov = to.Fov;
            if (!settled)
            {
                (smoothedEye, smoothedLook, settled) = (Transform.Position, Transform.Position + Transform.Forward * 4, true);
            }
            float follow = 1 - MathF.Exp(-5 * dt);
            smoothedEye = Vector3.Lerp(smoothedEye, eye, follow);
            smoothedLook = Vector3.Lerp(smoothedLook, look, follow);
            (eye, look) = (smoothedEye, smoothedLook);
        }
        else if (orbiting)
        {
            orbitAngle += orbitSpeed * dt;
            var round = orbitCentre + new Vector3(MathF.Sin(orbitAngle) * orbitRadius, orbitHeight, MathF.Cos(orbitAngle) * orbitRadius);
            blend = MathF.Min(1, blend + dt / blendSeconds);
            float t = blend * blend * (3 - 2 * blend);
            eye = Vector3.Lerp(from.Eye, round, t);
            look = Vector3.Lerp(from.Look, orbitCentre + new Vector3(0, 1, 0), t);
            fov = float.Lerp(from.Fov, to.Fov, t);
        }
        else
        {
            blend = MathF.Min(1, blend + dt / MathF.Max(blendSeconds, .01f));
            var shot = Current();
            float t = (float)Time.GameTime;
            eye = shot.Eye + new Vector3(MathF.Sin(t * .35f), MathF.Sin(t * .23f) * .5f, 0) * Sway;
            look = shot.Look;
            fov = shot.Fov;
        }
        Place(eye, look, fov - kick.Reach);
    }

    void Place(Vector3 eye, Vector3 look, float fov)
    {
        Transform.Position = eye;
        Transform.Rotation = Camera.Facing(look - eye);
        camera.Fov = fov;
    }
}
