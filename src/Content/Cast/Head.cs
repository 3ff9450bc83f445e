using static System.MathF;
using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>Skull, ears and hair, modelled around the centre of the head.</summary>
public sealed class Head(FigureBuilder mesh, Look look)
{
    public static readonly Vector3 Centre = V(0, 126, .5f);

    /// <summary>How tall the head stands with its hair, chin to crown, in the figure's units (centimetres).</summary>
    public const float Height = 34;
    static readonly Vector3 Crown = V(0, 2, -.6f);

    // The cheeks are widest well below the eyes, and the chin sits far forward of the neck.
    static readonly Ring[] Skull =
    [
        new(-15.2f, 0, 0, 8.8f), new(-14.7f, 2.8f, 3.3f, 7.3f), new(-13.5f, 6.2f, 6.2f, 5.5f), new(-11.8f, 9.3f, 8.5f, 4.1f),
        new(-9.6f, 11.7f, 10.6f, 2.6f), new(-6.8f, 13.1f, 12, 1), new(-3, 13.5f, 12.5f, -.1f), new(2, 13.8f, 13.2f, -.4f),
        new(7.5f, 12.6f, 12.4f, -.6f), new(13, 8, 8, -.6f),
    ];

    // Half-widths from root to tip.
    static readonly float[] Blade = [.15f, .44f, .68f, .86f, .97f, 1, .96f, .83f, .61f, .32f, 0], Leaf = [.4f, .8f, 1, .94f, .74f, .42f, 0];
    static readonly float[] Plume = [.3f, .4f, .54f, .68f, .81f, .91f, .98f, 1, 1, .97f, .91f, .82f, .68f, .51f, .29f, 0];

    readonly Part hair = new(look.Hair, Bone.Head, Surface.Hair)
    {
        // Borrowing the normals of a sphere makes many locks shade as one clean mass.
        Place = Move(Centre),
        Normal = (p, normal) => Outward(p) * .72f + normal * .28f,
    };

    public void Build()
    {
        Face();
        Cap();
        switch (look.Style)
        {
            case HairStyle.SideTail:
                Fringe(-1); SideLocks(-62); Nape(); Cowlick(); Hairpins(1, 0xFFD04A);
                Tail(Bone.TailR, 1.2f, V(-8, 11, -7), V(-14, 16, -12), V(-20.5f, 13, -15.5f), V(-23.5f, 3, -17), V(-22, -8, -17), V(-22, -18, -17), V(-27.5f, -26, -17));
                Part tie = Solid(look.Ribbon).At(V(-12.6f, 17, 0), V(-12, -24, 34));
                Bow(mesh, tie, 9.8f, ends: false);
                Bell(tie.At(V(0, .2f, 3), V(0, 0, -18)));
                break;
            case HairStyle.Ponytail:
                Fringe(-1); SideLocks(-80); Nape();
                // Over a school bag the tail is cut a little shorter, so that it ends on the bag's top instead of hiding its flap.
                if (look.Wearing<Backpack>() is null) Tail(Bone.TailL, 1.1f, V(0, 12, -10), V(0, 19, -17), V(0, 17, -26), V(0, 5, -31), V(0, -9, -30), V(0, -22, -29), V(0, -33, -34));
                else Tail(Bone.TailL, 1.1f, V(0, 12, -10), V(0, 19, -17), V(0, 17, -26), V(0, 5, -31), V(0, -7, -32), V(0, -17, -33));
                Bow(mesh, Solid(look.Ribbon).At(V(0, 19.8f, -9.5f), V(-20, 0, 0)), 10);
                break;
            case HairStyle.Bob:
                Fringe(-1); SideLocks(-54); Curtain(-60, -3.6f, 2.8f); Hairpins(-1, look.Ribbon); Cowlick();
                break;
            case HairStyle.Long:
                Fringe(-1); SideLocks(-78); Curtain(-140, 1.2f, 2.2f, look.Wearing<Backpack>() is not null); Headband();
                break;
            case HairStyle.TwinTails:
                Fringe(); SideLocks(-48); Nape();
                foreach (int s in Sides)
                {
                    Tail(s > 0 ? Bone.TailL : Bone.TailR, .95f,
                        V(s * 12, 10, -5), V(s * 19, 13, -8), V(s * 24.5f, 7, -10), V(s * 24.5f, -4, -11), V(s * 22.5f, -15, -12), V(s * 27.5f, -25, -12));
                    Bow(mesh, Solid(look.Ribbon).At(V(s * 15, 14.5f, 1.5f), V(0, s * 25, s * -42)), 7, ends: false);
                }
                break;
            case HairStyle.TwinBuns:
                Fringe(-1); SideLocks(-40); Nape();
                foreach (int s in Sides) Bun(V(s * 12, 14.5f, -2), V(-6, 0, s * -42), 6.4f);
                break;
            case HairStyle.Bun:
                Parting(); SideLocks(-50); Nape(); Bun(V(0, 16.5f, -7), V(-28, 0, 0), 7.6f);
                break;
            case HairStyle.Spiky:
                Crop(); Spikes();
                break;
            case HairStyle.Scruff:
                Crop(); Cowlick();
                break;
        }
        // A copy of the forehead that draws only the brows. It goes last so it can blend over the fringe.
        mesh.Grid(new Part(look.Skin, Bone.Head, Surface.Brow) { Place = Move(Centre), Ink = 0 }, 3, 7, (row, column) =>
        {
            Ring ring = Skull[6 + row];
            var (sin, cos) = SinCos((column - 3) * Tau / 24);
            return Shaped(FlattenFace(new(V(sin * ring.Rx, ring.Y, ring.Z + cos * ring.Rz), default, look.Skin)));
        });
    }

    void Face()
    {
        // Normals lean forward so the face stays lit and only the far cheek takes a shadow.
        Part skin = new(look.Skin, Bone.Head, Surface.Face) { Place = Move(Centre), Normal = (p, _) => V(p.X, p.Y * .2f + 2, p.Z + 4) };
        // The paint is laid on first, so the eyes and mouth move with the face as it is shaped.
        mesh.Loft(skin, 24, Skull, (v, _) => Shaped(FlattenFace(v)));
        var (length, rise, tip) = look.Face.Nose switch
        {
            Nose.Pointed => (1.15f, 1.25f, 0f),
            Nose.Snub => (.8f, .85f, .6f),
            Nose.Long => (1.35f, 1.1f, -.2f),
            _ => (1f, 1f, 0f),
        };
        mesh.Loft(skin, 4, [new(-5, 0, 0, 12.3f), new(-5 - 2.9f * length, 1.3f, 1.6f * rise, 12.3f + .3f * rise), new(-5 - 4.6f * length + tip, 0, 0, 12.3f + .5f * rise)],
            (v, column) => Shaped(v with { Uv = Painter.FaceUv(v.Position), Ink = column == 0 ? .8f : 0 }));
        foreach (int s in Sides)
            mesh.Ball(Solid(look.Skin).At(Shape(V(s * 13.7f, -5.6f, -.4f)), V(0, s * -30, s * -14)) with { Surface = Surface.Skin }, V(1.4f, 2.9f, 2.2f), 6, 5);
    }

    /// <summary>Widens the face, drops the chin and broadens or narrows the jaw to this look's <see cref="Features"/>; above the eyes the skull keeps the hair's shape.</summary>
    Vector3 Shape(Vector3 p)
    {
        Features face = look.Face;
        float below = Smooth(-2, -14, p.Y), width = float.Lerp(1, face.Width, Smooth(6, -2, p.Y)) * float.Lerp(1, face.Jaw, below);
        return V(p.X * width, p.Y < 0 ? p.Y * face.Length : p.Y, p.Z);
    }

    Vertex Shaped(Vertex v) => v with { Position = Shape(v.Position) };

    /// <summary>A flatter front stops the painted eyes wrapping round the sides.</summary>
    static Vertex FlattenFace(Vertex v)
    {
        Vector3 p = v.Position;
        p.Z += 1.25f * Smooth(0, 9, Abs(p.X)) * Smooth(1, 9, p.Z) * Smooth(9, 2, p.Y);
        return v with { Position = p, Uv = Painter.FaceUv(p) };
    }

    Part Solid(Rgb colour) => new(colour, Bone.Head) { Place = Move(Centre) };
    static Vector3 Outward(Vector3 p) => Unit(p - Crown with { Y = Min(p.Y, Crown.Y) });

    /// <summary>A point over the scalp in degrees round from the nose and up from the brow; below the brow, hair hangs straight.</summary>
    static Vector3 Around(float round, float up, float lift = 0)
    {
        float radius = 15 + lift, reach = radius * Cos(Max(up, 0) * Degree);
        return Crown + V(Sin(round * Degree) * reach, up > 0 ? radius * 1.05f * Sin(up * Degree) : up * Degree * 15, Cos(round * Degree) * reach);
    }

    /// <summary>Like <see cref="Around"/>, but following the skull in towards the nape.</summary>
    static Vector3 Scalp(float round, float up, float lift = 0) => Around(round, up, lift) * (Vector3.One - V(.24f, 0, .4f) * Pow(Ramp(0, -52, up), 2));

    static float Hairline(float round) => 30 - 38 * Smooth(.82f, .17f, Cos(round * Degree)) - 42 * Smooth(-.05f, -.55f, Cos(round * Degree));

    void Cap() => mesh.Grid(hair, 8, 19, (row, column) =>
        new(Scalp(column * 20, float.Lerp(90, Hairline(column * 20), row / 7f), row == 7 ? -.8f : row < 3 ? 1.7f - row * .55f : 0), new(0, 9), look.Hair, Shade: row / 6f));

    /// <summary>Locks are triangular in section. Their ink fades out at the root, which keeps the crown clean.
    /// A free lock carries its sheen along its own length instead of at a fixed height on the head.</summary>
    void Strand(Part part, Func<float, Vector3> path, float width, float[] profile, float flatten = .26f, Func<Vector3, Vector3>? facing = null, bool free = false) =>
        mesh.Sweep(part, 3, path, [.. profile.Select(w => w * width * 1.15f)], flatten, facing ?? Outward, v => v with
        {
            Uv = new(v.Uv.X, free ? (v.Uv.Y - .4f) * 24 : (v.Position.Y - 10.6f) / 1.7f),
            Colour = look.Hair.Mix(0xFFC090, .26f * Smooth(.5f, 1, v.Uv.Y)),
            Ink = .95f * Sqrt(Ramp(0, .45f, v.Uv.Y)),
        });

    /// <summary>A lock falling from the crown: it bends sideways by sweep and its tip curls out (or in) by curl.</summary>
    void Lock(float round, float sweep, float tip, float width, float lift = .6f, float curl = -1, float root = 86, float[]? profile = null) =>
        Strand(hair, t => Around(round + sweep * t * t * t, float.Lerp(root, tip, t * (1.15f - .15f * t)), float.Lerp(1.2f, lift, Smooth(0, .4f, t)) + curl * t * t * t), width, profile ?? Blade);

    void Fringe(int side = 1)
    {
        (float Round, float Sweep, float Tip, float Width, float Lift)[] locks =
            [(-52, -2, -24, 3.3f, 1), (-27, -15, -9, 3.9f, 1.8f), (-9, -17, -6, 2, 1), (5, -13, -16, 3.7f, 2.4f), (20, -11, -11, 2.1f, 1.2f), (31, 9, -7, 3.6f, 2.2f), (53, 3, -24, 3.3f, 1)];
        foreach (var l in locks) Lock(l.Round * side, l.Sweep * side, l.Tip, l.Width, l.Lift, -.7f - l.Lift * .7f);
    }

    void Parting()
    {
        foreach (var (round, sweep, tip) in new[] { (14, -60, 6), (-14, -42, -6), (-44, -20, -16), (36, 20, 2), (56, 8, -16) })
            Lock(round, sweep, tip, 4.4f, 1.5f);
    }

    void SideLocks(float tip)
    {
        foreach (int s in Sides)
        {
            // Turned towards the viewer; seen edge-on, these face-framing locks would vanish.
            Strand(hair, t => Around(s * (74 - 17 * t * t * t), float.Lerp(76, tip, t), 1 + 1.5f * Sin(t * 3.6f) - 2.6f * Pow(t, 4)), 3.1f, Plume, .42f,
                p => Outward(p) + V(0, 0, 1.3f * Smooth(12, -2, p.Y)));
            Lock(s * 95, s * -8, -24, 3.7f, 1.6f, 1.2f, 84);
        }
    }

    /// <summary>Locks all round the back of the head. Over a school bag, the middle ones end just above its top, so the whole bag shows below them.</summary>
    void Curtain(float tip, float curl, float lift, bool overBag = false)
    {
        for (int i = 0; i <= 8; i++)
        {
            bool onBag = overBag && i is >= 2 and <= 6;
            Lock(100 + i * 20, 4 - i, (onBag ? BagTop : tip) + i % 2 * 6, 4.8f, lift - i % 2 * 1.2f + (onBag ? 1 : 0), curl, 88, [.15f, .55f, .85f, 1, 1, 1, 1, .95f, .7f, 0]);
        }
    }

    /// <summary>Degrees below the brow at which hair over a school bag ends, just above its top.</summary>
    const float BagTop = -97;

    void Nape()
    {
        for (int i = 0; i < 7; i++)
        {
            float round = 114 + i * 22, tip = -52 - 10 * Sin(PI * i / 6) + i % 2 * 5, lift = 2 - i % 2 * 1.2f;
            Strand(hair, t => Scalp(round + (180 - round) * .16f * t * t * t, float.Lerp(87, tip, t), float.Lerp(1.2f, lift, Smooth(0, .3f, t)) + 1.6f * Pow(t, 8)), 3.7f + i % 2 * .6f, [.15f, .55f, .85f, 1, 1, .95f, .8f, .55f, 0]);
        }
    }

    void Crop()
    {
        foreach (var (round, sweep, tip) in new[] { (-50, -10, -6), (-22, -16, 1), (6, -16, -9), (28, -2, 3), (50, 10, -4), (76, -4, -30), (-76, 4, -30) })
            Lock(round, sweep, tip, 3.9f, 1.7f, tip < -20 ? -2.6f : -1.2f, profile: Leaf);
        foreach (int s in Sides) Lock(s * 96, 0, -14, 4.2f, 1.2f, .6f, 80, Leaf);
        Nape();
    }

    void Spikes()
    {
        for (int i = 0; i < 8; i++) Lock(66 + i * 32.5f, 8, 10 + i % 2 * 16, 4.6f, 1.8f, 4.6f, 84, Leaf);
        for (int i = 0; i < 2; i++)
            Strand(hair, Curve(V(-3, 15, -3), V(i * 3 - 1, 21 - i, -4), V(3 + i * 8, 25 - i * 3, -5)), 2.7f, Leaf, .8f, _ => Vector3.UnitZ);
    }

    void Cowlick() => Strand(hair, Curve(V(0, 18, 2), V(.8f, 22.5f, 3.5f), V(4.2f, 25, 6), V(8, 23.4f, 8.5f)), .9f, Blade, .7f, _ => Vector3.UnitZ);

    void Hairpins(int side, Rgb colour)
    {
        for (int i = 0; i < 2; i++)
            mesh.Sweep(Solid(colour) with { Ink = .6f }, 4, t => Around(side * (37 + t * 19), 14 - i * 6 + t * (7 - i * 4), 2.75f), [.35f, .55f, .55f, .35f], .6f, Outward);
    }

    void Headband() => mesh.Sweep(Solid(look.Ribbon).At(Crown, V(22, 0, 0)), 4,
        t => V(Cos(t * PI) * 18.3f, Sin(t * PI) * 19, 0), Fill(15, i => i % 14 == 0 ? 0 : 1.7f), .5f, Unit);

    void Bell(Part part) => mesh.Loft(part with { Colour = 0xFFD04A, Ink = .7f }, 8,
        [new(2.4f, 0, 0), new(1.9f, 1.3f, 1.3f), new(.6f, 1.9f, 1.9f), new(-1.2f, 2.1f, 2.1f), new(-2.1f, 2.8f, 2.8f), new(-2.2f, .9f, .9f, Shade: 1), new(-3, .8f, .8f, Shade: 1), new(-3.3f, 0, 0, Shade: 1)]);

    void Bun(Vector3 at, Vector3 turn, float r)
    {
        Part bun = new Part(look.Hair, Bone.Head, Surface.Hair) { Place = Move(Centre) }.At(at, turn).At(V(0, r * .8f, 0));
        mesh.Loft(bun, 12, Fill(7, i => new Ring(r * .88f * Cos(i * .45f), r * Sin(i * .45f), r * Sin(i * .45f))), (v, column) => v with
        {
            Position = Vector3.Transform(v.Position, Turn(V(0, v.Uv.Y * 70, 0))),
            Uv = new(column % 2 * .87f, (v.Uv.Y - .25f) * 7),
        });
        mesh.Ball(Solid(look.Ribbon).At(at, turn).At(V(0, 1.7f, 0)), V(r * .95f, 1.8f, r * .95f), 10, 3);
    }

    /// <summary>A bundle of locks around a spine, skinned to a three-bone spring chain.</summary>
    void Tail(Bone first, float size, params Vector3[] points)
    {
        var spine = Curve(points);
        for (int i = 0; i < 4; i++) mesh.Joints[(int)first + i] = Centre + spine(.2f + i * .8f / 3);
        float Along(Vector3 p) => Enumerable.Range(0, 41).MinBy(i => Vector3.DistanceSquared(spine(i / 40f), p)) / 40f;
        Weights Skin(Vector3 p)
        {
            float link = Math.Clamp((Along(p) - .2f) * 3.75f + .5f, 0, 2.999f);
            return new(link < 1 ? Bone.Head : first + (int)link - 1, first + (int)link, link % 1);
        }
        Vector3 across = Unit(Vector3.Cross(points[1] - points[0], Vector3.UnitY));
        int count = size > 1 ? 6 : 4;
        for (int i = 0; i < count; i++)
        {
            float around = Tau * (i + .5f) / count;
            float length = 1 - i * 2 % 5 * .04f;
            Vector3 Spoke(float t) => across * Sin(around + t) + Vector3.Cross(across, Unit(spine(t + .01f) - spine(t))) * Cos(around + t);
            Vector3 Path(float t) => spine(t * length) + Spoke(t * length) * size * (.9f + (3 + i % 2 * .7f) * Smooth(.08f, .45f, t) - 2.2f * Smooth(.5f, 1, t) + i % 2 * 2.2f * Pow(t, 6));
            Vector3 Facing(Vector3 p) => Spoke(Along(p));
            Strand(hair with { Skin = Skin, Normal = (p, normal) => Facing(p) + normal * .5f }, Path, (count > 4 ? 2.9f : 4) * size, Plume, .42f, Facing, free: true);
        }
    }

    /// <summary>Two loops, two ends and a knot, lying in the part's XY plane.</summary>
    public static void Bow(FigureBuilder mesh, Part part, float size, bool ends = true)
    {
        var loop = Curve(V(0, .08f, 0), V(.44f, .45f, 0), V(.88f, .58f, 0), V(1.02f, .16f, 0), V(.9f, -.3f, 0), V(.46f, -.27f, 0), V(0, -.08f, 0));
        Vector3[] end = [V(0, 0, -.05f), V(.36f, -.3f, 0), V(.66f, -.82f, 0), V(.4f, -.78f, 0), V(.26f, -1.02f, 0), V(.08f, -.5f, 0)];
        foreach (int s in Sides)
        {
            Part half = part with { Place = Mirror(s) * part.Place };
            mesh.Pillow(half, Fill(19, i => loop(i / 18f) * size), size * .16f, v => v with { Shade = v.Position.X < size * .05f ? 2.5f : 0 });
            if (ends) mesh.Pillow(half, [.. end.Select(p => p * size)], size * .07f, v => v with { Shade = v.Position.Y > size * -.35f ? 1 : 0 });
        }
        mesh.Ball(part.At(V(0, 0, size * .06f)), new(size * .19f), 6, 4);
    }
}
