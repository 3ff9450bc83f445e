using FirstBell.Engine.Animation;
using FirstBell.Engine.Navigation;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Kits.Combat;

/// <summary>
/// An opponent that fights by itself: waits until its target comes near, chases it (along the navigation mesh when
/// the scene has one), squares up and shows its blow coming with a clear wind-up, strikes, and backs off to catch its
/// breath. A hit makes it reel; at 0 health it goes down and stays down.
/// </summary>
public sealed class MeleeBrain : Component
{
    public enum Mood { Waiting, Chasing, Telegraphing, Striking, Recovering, Reeling, Down }

    // Metres and seconds.
    const float StrikeRange = 1.25f, Repath = .5f;

    /// <summary>Seconds between looks at how far it got, the metres it must have come in that time, and seconds spent stepping aside when it has not.</summary>
    const float Progress = .5f, Headway = .15f, Aside = .6f;

    /// <summary>Metres within which it comes straight on, as across a ring or a mat the mesh may not cover.</summary>
    const float Straight = 4;

    /// <summary>Metres ahead it looks for water when it keeps dry: its own width and a little more.</summary>
    const float Edge = .6f;

    readonly List<Vector3> corners = [];
    ThirdPersonMotor motor = null!;
    MeleeFighter fighter = null!;
    Health health = null!;
    Animator? animator;
    Routine? act;
    float sinceRepath = float.PositiveInfinity;
    int corner;
    float sinceCheck, asideLeft, lastChase = float.NegativeInfinity;
    int asideSide = 1;
    Vector3 checkedAt;

    public required SceneObject Target { get; set; }

    /// <summary>Metres within which it sees its target and comes for it, and beyond which it gives up.</summary>
    public float Notice { get; init; } = 11;
    public float GiveUp { get; init; } = 18;

    /// <summary>How long the blow is shown coming before it is struck.</summary>
    public float Telegraph { get; init; } = .55f;

    /// <summary>Seconds of breath between attacks.</summary>
    public float Rest { get; init; } = 1.1f;

    /// <summary>Blows in a row before resting.</summary>
    public int Flurry { get; init; } = 2;

    /// <summary>Whether it finds its way along the navigation mesh; off for a fight on a raised floor the mesh does not cover.</summary>
    public bool FindsWay { get; init; } = true;

    /// <summary>Whether it stops at the water's edge rather than follow its target in, as anyone in their clothes would.</summary>
    public bool StaysDry { get; init; }

    public Mood State { get; private set; }

    /// <summary>The wind-up has begun: what a scene shows as the warning.</summary>
    public event Action? Telegraphed;

    protected override void OnCreate()
    {
        motor = Object.Require<ThirdPersonMotor>();
        fighter = Object.Require<MeleeFighter>();
        health = Object.Require<Health>();
        animator = Object.Get<Animator>();
        fighter.Staggered += () => Enter(Mood.Reeling, Reel());
        health.Died += () => Enter(Mood.Down, null);
    }

    protected override void OnFrame()
    {
        if (State is Mood.Down) return;
        var to = Target.Transform.Position - Transform.Position;
        float distance = (to with { Y = 0 }).Length();
        bool targetDown = Target.Get<Health>() is { IsDead: true };
        switch (State)
        {
            case Mood.Waiting:
                motor.MoveInput = Vector3.Zero;
                if (distance < Notice && !targetDown) State = Mood.Chasing;
                break;
            case Mood.Chasing:
                if (targetDown || distance > GiveUp) (State, motor.MoveInput, motor.FacePoint) = (Mood.Waiting, Vector3.Zero, null);
                else if (distance < Strikes) Enter(Mood.Telegraphing, Attack());
                else Chase();
                break;
        }
    }

    /// <summary>Metres within which it strikes: further out where either one's weapon keeps a distance.</summary>
    float Strikes => MathF.Max(StrikeRange, MathF.Max(fighter.Weapon.Keeps, Target.Get<MeleeFighter>()?.Weapon.Keeps ?? 0) + .2f);

    /// <summary>Gets up from a fall with whatever health it was given back, and comes again.</summary>
    public void Rise()
    {
        if (health.IsDead) return;
        fighter.GetUp();
        Enter(Mood.Chasing, null);
    }

    void Chase()
    {
        motor.FacePoint = null;
        var goal = Target.Transform.Position;
        var mesh = FindsWay ? NavMesh.Of(App) : null;
        sinceRepath += Time.DeltaTime;
        if (((goal - Transform.Position) with { Y = 0 }).Length() < Straight)
        {
            corners.Clear();
            sinceRepath = float.PositiveInfinity;
        }
        else if (mesh is not null && sinceRepath > Repath)
        {
            sinceRepath = 0;
            corner = 0;
            if (!mesh.FindPath(Transform.Position, goal, corners)) corners.Clear();
        }
        var here = Transform.Position;
        while (corner < corners.Count - 1 && ((corners[corner] - here) with { Y = 0 }).Length() < .4f) corner++;
        var way = (corner < corners.Count ? corners[corner] : goal) - here;
        way.Y = 0;
        if (Snagged(here) && way.LengthSquared() > 1e-4f)
        {
            // Caught on a corner, a kerb or the crowd: a step to one side and a little back, then the way is found afresh.
            var along = Vector3.Normalize(way);
            way = new Vector3(along.Z, 0, -along.X) * asideSide - along * .3f;
        }
        if (StaysDry && !motor.IsSwimming && way.LengthSquared() > 1e-4f && WaterBody.SurfaceAt(here + Vector3.Normalize(way) * Edge) is not null)
        {
            // Waits on the side, watching.
            (motor.MoveInput, motor.FacePoint) = (Vector3.Zero, goal);
            return;
        }
        // Closing in at a jog, so the player has time to turn and meet it.
        motor.MoveInput = way.LengthSquared() > 1e-4f ? Vector3.Normalize(way) * .9f : Vector3.Zero;
    }

    /// <summary>True while it steps aside, which it starts when a look at its headway finds it has hardly moved.</summary>
    bool Snagged(Vector3 here)
    {
        float now = Time.Time;
        // A chase taken up again starts its count afresh.
        if (now - lastChase > .25f) (sinceCheck, checkedAt, asideLeft) = (0, here, 0);
        lastChase = now;
        if (asideLeft > 0) return (asideLeft -= Time.DeltaTime) > 0;
        if ((sinceCheck += Time.DeltaTime) < Progress) return false;
        bool stuck = ((here - checkedAt) with { Y = 0 }).Length() < Headway;
        (sinceCheck, checkedAt) = (0, here);
        if (!stuck) return false;
        (asideLeft, asideSide, sinceRepath) = (Aside, -asideSide, float.PositiveInfinity);
        return true;
    }

    IEnumerator<Wait> Attack()
    {
        for (int blow = 0; blow < Flurry; blow++)
        {
            motor.MoveInput = Vector3.Zero;
            motor.FacePoint = Target.Transform.Position;
            animator?.SetBool("Telegraph", true);
            Telegraphed?.Invoke();
            // Winding up, it gives ground to one who crowds it, back to where its blow reaches.
            for (float t = 0; t < Telegraph; t += Time.DeltaTime)
            {
                var back = (Transform.Position - Target.Transform.Position) with { Y = 0 };
                motor.MoveInput = back.LengthSquared() > 1e-4f && back.Length() < fighter.Weapon.Combo[0].Reach - .1f ? Vector3.Normalize(back) * .35f : Vector3.Zero;
                motor.FacePoint = Target.Transform.Position;
                yield return Wait.Frame;
            }
            motor.MoveInput = Vector3.Zero;
            animator?.SetBool("Telegraph", false);
            State = Mood.Striking;
            fighter.Attack();
            yield return Wait.Frame;
            while (fighter.IsAttacking) yield return Wait.Frame;
            if (Vector3.Distance(Target.Transform.Position, Transform.Position) > Strikes + .4f) break;
            State = Mood.Telegraphing;
        }
        State = Mood.Recovering;
        // Back off a step and breathe, then come again.
        var away = (Transform.Position - Target.Transform.Position) with { Y = 0 };
        motor.MoveInput = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) * .4f : Vector3.Zero;
        yield return Wait.Seconds(Rest * .5f);
        motor.MoveInput = Vector3.Zero;
        yield return Wait.Seconds(Rest * .5f);
        motor.FacePoint = null;
        State = Mood.Chasing;
    }

    IEnumerator<Wait> Reel()
    {
        motor.MoveInput = Vector3.Zero;
        animator?.SetBool("Telegraph", false);
        yield return Wait.Seconds(.6f);
        State = Mood.Chasing;
    }

    void Enter(Mood mood, IEnumerator<Wait>? steps)
    {
        StopRoutine(act);
        act = null;
        State = mood;
        if (mood == Mood.Down) (motor.MoveInput, motor.FacePoint) = (Vector3.Zero, null);
        if (steps is not null) act = StartRoutine(steps);
    }
}
