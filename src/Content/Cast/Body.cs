using static System.MathF;
using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>The clothes are the body: only skin that shows is modelled. Limbs hang straight down at rest.</summary>
public sealed class Body(FigureBuilder mesh, Look look)
{
    const int White = 0xFFFBF4;

    public void Build()
    {
        mesh.Loft(new(look.Skin, p => new(Bone.Chest, Bone.Head, Smooth(107, 115, p.Y)), Surface.Skin), 8,
            [new(116, 3.3f, 3.3f, Shade: 1), new(110, 2.9f, 2.9f, Shade: 1), new(106, 3.3f, 3.2f, Shade: 1)]);
        foreach (int side in Sides)
        {
            if (look.Wearing<Gloves>() is null) Hand(side);
            if (look.Wearing<Skirt>() is not null || look.Wearing<Trousers>()?.Hem > 10) BareLeg(side);
        }
        foreach (Garment garment in look.Outfit)
            switch (garment)
            {
                case Top top: Torso(top); Both(side => Arm(top, side)); break;
                case Skirt skirt: Pleats(skirt); break;
                case Trousers trousers: Seat(trousers.Colour, trousers.Belt); Both(side => TrouserLeg(trousers, side)); break;
                case Hakama hakama: Seat(hakama.Colour, hakama.Colour.Darker(.25f)); Both(side => HakamaLeg(hakama, side)); break;
                case Shoes shoes: Both(side => Shoe(shoes, side)); break;
                case Gloves gloves: Both(side => Glove(gloves, side)); break;
                case NeckBow bow: Head.Bow(mesh, new Part(bow.Colour, Bone.Chest) { Ink = .7f }.At(V(0, 102.8f, 7.6f), V(-16, 0, 0)), 5.4f); break;
                case Necktie tie: Tie(tie); break;
                case BambooSword sword: Sword(sword); break;
            }
    }

    static void Both(Action<int> build) => Array.ForEach(Sides, build);

    static Weights SpineSkin(Vector3 p) => p.Y < 85
        ? new(Bone.Hips, Bone.Spine, Smooth(74, 85, p.Y))
        : new(Bone.Spine, Bone.Chest, Smooth(85, 97, p.Y));

    static Part ArmPart(Rgb colour, int side, Surface surface = Surface.Plain) => new(colour, p => p.Y > 72
        ? new(Bone.ArmL.On(side), Bone.ForearmL.On(side), Ramp(88, 79, p.Y))
        : new(Bone.ForearmL.On(side), Bone.HandL.On(side), Smooth(68, 64, p.Y)), surface)
    { Place = Move(V(Skeleton.ShoulderX, 0, 0)) * Mirror(side) };

    static Part LegPart(Rgb colour, int side, Surface surface = Surface.Plain) => new(colour, p => p.Y switch
        {
            > 55 => new(Bone.Hips, Bone.ThighL.On(side), Smooth(76, 60, p.Y)),
            > 20 => new(Bone.ThighL.On(side), Bone.ShinL.On(side), Ramp(44, 32, p.Y)),
            _ => new(Bone.ShinL.On(side), Bone.FootL.On(side), Smooth(12, 6.5f, p.Y)),
        }, surface)
    { Place = Move(V(Skeleton.HipX, 0, 0)) * Mirror(side) };

    void Torso(Top top)
    {
        Ring[] hem = top.Cut is Cut.Gi or Cut.Tee or Cut.Bodice ? [new(79, 9.4f, 7.3f)] : [new(79.5f, 11, 8.6f), new(72.5f, 13.7f, 10.9f), new(73, 10, 7)];
        mesh.Loft(new(top.Colour, SpineSkin, Surface.Torso), 16,
            [new(108.6f, 3.2f, 3.2f), new(106.8f, 6.6f, 4.9f), new(104.2f, 10.9f, 6.1f), new(99, 10.3f, 7.6f), new(92, 9.8f, 7.9f), new(85, 9.5f, 7.5f), .. hem],
            (v, _) => v with { Uv = Painter.TorsoUv(v.Position), Ink = Ramp(108, 106, v.Position.Y) });

        Part collar = new(top.Trim, Bone.Chest) { Ink = .7f };
        if (top.Cut is Cut.Track)
            mesh.Loft(collar, 10, [new(110.6f, 4.8f, 4.8f), new(106, 5.5f, 5.5f)]);
        if (top.Cut is not (Cut.Blazer or Cut.Cardigan or Cut.Bodice)) return;
        mesh.Loft(collar with { Ink = .5f }, 10, [new(109, 2.6f, 2.6f), new(109.5f, 3.8f, 3.7f), new(106.6f, 6.7f, 5.6f)], (v, _) => v with { Position = v.Position - V(0, .75f, .1f) * Max(0, v.Position.Z) });
        foreach (int side in Sides)
            mesh.Pillow(collar with { Place = Mirror(side), Normal = (p, _) => V(p.X * .4f, 4, 6) }, [V(.1f, 105.9f, 6), V(3.6f, 102.9f, 7.4f), V(6, 106.6f, 4.2f), V(3.9f, 109.5f, 1.2f), V(2.4f, 107.6f, 4.2f)], .7f);
    }

    /// <summary>Pulls alternate hem vertices down into tatters.</summary>
    Func<Vertex, int, Vertex> Tatter(float below) => (v, column) =>
        look.Ragged && v.Position.Y < below ? v with { Position = v.Position - V(0, column % 2 * 3.5f, 0) } : v;

    void Arm(Top top, int side)
    {
        // A true hemisphere on the joint keeps the shoulder round however the arm turns.
        Ring[] cap = [new(104.5f, 0, 0), new(104, 1.8f, 1.9f), new(102.8f, 2.9f, 3.1f), new(100.6f, 3.5f, 3.7f)];
        Ring[] rings = top.Sleeve switch
        {
            Sleeve.Long => [.. cap, new(88, 3.4f, 3.5f), new(85, 3.4f, 3.5f), new(82, 3.4f, 3.5f), new(79, 3.6f, 3.7f), new(68, 4, 4.1f), new(67.8f, 3.2f, 3.3f),
                new(67.8f, 3.2f, 3.3f, 0, top.Trim), new(65.4f, 3.2f, 3.4f), new(65.6f, 0, 0)],
            Sleeve.Short => [.. cap, new(91, 4.3f, 4.5f), new(91, 4.3f, 4.5f, 0, top.Trim), new(89, 4.3f, 4.5f), new(89.5f, 0, 0)],
            Sleeve.Wide => [.. cap, new(88, 4.9f, 5.3f), new(83.5f, 5.1f, 5.6f), new(76, 5.4f, 6.2f), new(78, 0, 0, Shade: 2)],
            _ => [new(106, 0, 0), new(104.8f, 3.3f, 3.5f), new(101.4f, 5.2f, 5.4f), new(97, 5.3f, 5.5f), new(93.5f, 3.3f, 3.4f),
                new(93.5f, 3.3f, 3.4f, 0, top.Trim), new(91.5f, 3.9f, 4), new(92, 0, 0)],
        };
        mesh.Loft(ArmPart(top.Colour, side, top.Cut is Cut.Track ? Surface.Fabric : Surface.Plain), 10, rings, Tatter(89.2f));
        if (top.Sleeve is not Sleeve.Long)
            mesh.Loft(ArmPart(look.Skin, side, Surface.Skin), 8,
                [new(95, 2.8f, 2.9f, Shade: 1), new(88, 2.8f, 2.9f), new(85, 2.7f, 2.8f), new(82, 2.7f, 2.8f), new(78, 2.8f, 2.9f), new(68, 1.9f, 2.2f), new(65, 1.7f, 2.1f)]);
    }

    void Hand(int side)
    {
        Part palm = ArmPart(look.Skin, side, Surface.Skin) with { Ink = .8f, Normal = (_, normal) => normal + V(0, .35f, .35f) };
        if (mesh.Coarse)
        {
            mesh.Loft(palm, 5, [new(67.5f, 1.7f, 2.1f), new(62, 2, 3.6f), new(57.5f, 1.6f, 3.2f), new(56, 0, 0)]);
            return;
        }
        mesh.Loft(palm, 8, [new(67.5f, 1.7f, 2.1f), new(63.5f, 1.8f, 3.1f), new(60.4f, 1.45f, 3.4f), new(59.3f, 0, 0)]);
        Part finger = palm with
        {
            Ink = .55f,
            Skin = p => p.Y > 59.5f ? new(Bone.HandL.On(side), Bone.KnuckleL.On(side), Smooth(62, 59.5f, p.Y))
                : new(Bone.KnuckleL.On(side), Bone.FingerL.On(side), Smooth(59, 56.5f, p.Y)),
        };
        foreach (var (z, tip) in new[] { (2.4f, 55.5f), (.8f, 54.9f), (-.8f, 55.3f), (-2.4f, 56.4f) })
            mesh.Loft(finger, 5, [new(61.5f, 1.25f, 1.05f, z), new(58, 1.2f, 1.05f, z * 1.12f), new(tip + .45f, .95f, .85f, z * 1.25f), new(tip, 0, 0, z * 1.27f)]);
        mesh.Loft((palm with { Ink = .55f, Skin = _ => new(Bone.ThumbL.On(side), Bone.Hips, 0) }).At(V(-.5f, 64.4f, 1.6f), V(-46, 0, -12)), 5,
            [new(0, 1.4f, 1.4f), new(-3, 1.15f, 1.15f), new(-5, .9f, .9f), new(-5.6f, 0, 0)]);
    }

    void Glove(Gloves gloves, int side)
    {
        Part part = ArmPart(White, side);
        mesh.Loft(part, 14, [new(72, 0, 0), new(72, 3.8f, 3.9f), new(67.5f, 3.8f, 3.9f), new(67.5f, 3.8f, 3.9f, 0, gloves.Colour),
            new(65.4f, 5.5f, 5.6f), new(62, 6.6f, 6.7f), new(58.5f, 6.8f, 6.9f), new(55.4f, 5.7f, 5.8f), new(53.2f, 3.4f, 3.5f), new(52.4f, 0, 0)]);
        mesh.Ball((part with { Colour = gloves.Colour, Skin = _ => new(Bone.HandL.On(side), Bone.Hips, 0) }).At(V(-3, 61.5f, 5.6f), V(-12, 0, 0)), V(2.7f, 4.2f, 2.7f), 8, 6);
    }

    void BareLeg(int side)
    {
        var tights = look.Wearing<Tights>();
        float hem = look.Wearing<Skirt>()?.Hem ?? look.Wearing<Trousers>()!.Hem;
        Ring[] rings = [new(58, 5, 5.2f), new(44, 4.5f, 4.6f), new(38, 4.1f, 4.2f), new(33, 4.1f, 4.3f, -.2f), new(28, 4.4f, 4.6f, -.5f), new(22, 4, 4.2f, -.5f), new(13, 2.9f, 3, -.2f), new(6, 2.6f, 2.9f)];
        mesh.Loft(LegPart(tights?.Colour ?? look.Skin, side, tights is null ? Surface.Skin : Surface.Plain), 8,
            [.. rings.Where(r => r.Y < hem + 22 && (tights is not null || r.Y < 30)).Select(r => r with { Shade = Ramp(hem - 12, hem + 4, r.Y) })]);
    }

    void Pleats(Skirt skirt)
    {
        const int Columns = 40;
        static Weights Skin(Vector3 p)
        {
            float panel = (Atan2(p.X, p.Z) / Tau + 1) % 1 * Skeleton.SkirtPanels;
            return p.Y >= Skeleton.SkirtHinge ? SpineSkin(p) : new(Bone.Skirt + (int)panel % Skeleton.SkirtPanels, Bone.Skirt + ((int)panel + 1) % Skeleton.SkirtPanels, panel % 1);
        }
        float bell = skirt.Frill is null ? .95f : .62f;
        Ring At(float t, float grow = 0) => new(float.Lerp(Skeleton.SkirtHinge, skirt.Hem, t), 11.6f + skirt.Flare * Pow(t, bell) + grow, 9 + (skirt.Flare + 1) * Pow(t, bell) + grow);
        Vertex Fold(Vertex v, int column)
        {
            // Every second column is tucked in and behind its neighbour; its shade becomes a crisp wedge.
            if (column % 2 == 0) return v;
            Vector3 tucked = v.Position * V(1 - .075f * v.Uv.Y, 1, 1 - .075f * v.Uv.Y);
            return v with { Position = Vector3.Transform(tucked, Turn(V(0, 5, 0))), Uv = v.Uv + new Vector2(5 / 360f, 0), Shade = Max(v.Shade, .5f + .3f * v.Uv.Y) };
        }
        Part cloth = new(skirt.Colour, Skin, Surface.Fabric) { Normal = (p, _) => Unit(p with { Y = 0 }) + V(0, .25f, 0) };
        Ring[] rings = skirt.Frill is null
            ? [At(0) with { Shade = .9f }, At(.3f), At(1)]
            : [new(81, 9.4f, 7.3f), At(0), At(.15f), At(.45f), At(.88f), At(.88f) with { Colour = skirt.Frill }, At(1, 1.2f)];
        // The last ring turns the hem under; an open edge would get no outline.
        mesh.Loft(cloth, Columns, [.. rings, At(.97f, -1.4f)], Fold);
        // More of the same cloth lies inside, and becomes the back of the skirt when the pleats are tucked under on a chair.
        mesh.Loft(cloth with { Skin = SpineSkin }, 10, [new(75, 10.6f, 8.2f), new(68, 12.2f, 9.8f), new(61.5f, 12.8f, 10.6f), new(61, 0, 0)],
            (v, _) => v with { Uv = v.Uv with { Y = v.Uv.Y * .4f } });
        if (skirt.Frill is not { } frill) return;
        mesh.Loft(new(frill, SpineSkin), 16, [new(84, 10.3f, 8.1f), new(79.5f, 10.8f, 8.6f)]);
        Head.Bow(mesh, new Part(frill, Bone.Spine).At(V(5.5f, 81.5f, 8.6f), V(-12, 28, 0)), 5.5f);
    }

    void Seat(Rgb colour, Rgb? belt)
    {
        Ring[] waist = belt is null ? [new(78, 9.5f, 7, Shade: 1.4f)] : [new(84, 9, 7, 0, belt), new(84, 10.8f, 8.6f), new(79, 11.2f, 8.9f), new(79, 11.2f, 8.9f, 0, colour)];
        mesh.Loft(new(colour, SpineSkin), 12, [.. waist, new(70, 12, 8.8f, Shade: belt is null ? .7f : 0), new(63, 10.5f, 7.4f), new(59, 0, 0)]);
    }

    void TrouserLeg(Trousers trousers, int side)
    {
        Ring[] rings = [new(74, 4.5f, 6, Shade: 1), new(66, 6.7f, 7.6f), new(56, 6.2f, 6.7f), new(44, 5.5f, 5.8f), new(40, 5.3f, 5.6f), new(36, 5.2f, 5.5f), new(32, 5.2f, 5.5f), new(17, 5.3f, 5.6f)];
        mesh.Loft(LegPart(trousers.Colour, side, Surface.Fabric), 10,
            [.. rings.Where(r => r.Y > trousers.Hem + 8), new(trousers.Hem, trousers.Cuff, trousers.Cuff + .3f), new(trousers.Hem + 1, 0, 0)], Tatter(trousers.Hem + .5f));
    }

    void HakamaLeg(Hakama hakama, int side)
    {
        Part cloth = LegPart(hakama.Colour, side) with { Normal = (p, _) => p with { Y = 2 } };
        mesh.Loft(cloth with { Skin = p => cloth.Skin(p with { Y = Max(p.Y, 13) }) }, 20,
            [new(79, 5, 7.5f), new(68, 8, 10), new(56, 9, 10.6f), new(44, 9.8f, 11.2f), new(32, 10.6f, 11.8f), new(8, 12, 13), new(9, 10, 11)],
            (v, column) => column % 2 == 0 ? v : v with { Position = v.Position * V(.88f, 1, .88f), Shade = .45f + .25f * v.Uv.Y });
        mesh.Loft(LegPart(White, side), 6, [new(18, 3, 3), new(6, 2.7f, 3)]);
        if (side > 0) Head.Bow(mesh, new Part(hakama.Colour.Mix(White, .2f), Bone.Spine).At(V(0, 80.5f, 9.8f)), 5);
    }

    void Shoe(Shoes shoes, int side)
    {
        Part part = LegPart(shoes.Sole, side);
        mesh.Loft(part, 12, [new(0, 0, 0, 2.6f), new(0, 4.2f, 8.3f, 2.6f), new(1.5f, 4.4f, 8.6f, 2.6f), new(1.5f, 4.4f, 8.6f, 2.6f, shoes.Colour),
            new(3.8f, 4.2f, 8.1f, 2.6f), new(5.6f, 3.7f, 6.1f, 1.4f), new(7.2f, 3.3f, 3.9f), new(shoes.Height, 2.9f + shoes.Height * .05f, 3.2f + shoes.Height * .05f, -.2f)],
            (v, _) => v with { Position = v.Position * V(1 + .018f * v.Position.Z, 1, 1) });
        mesh.Sweep(new Part(shoes.Strap, Bone.FootL.On(side)) { Place = part.Place, Ink = .5f }, 4,
            Curve(V(-4.6f, 3.6f, 3.6f), V(-3.2f, 6.2f, 4.2f), V(0, 7.1f, 5), V(3.2f, 6.2f, 4.2f), V(4.6f, 3.6f, 3.6f)), [1.2f, 1.3f, 1.3f, 1.3f, 1.2f], .4f, p => p - V(0, 0, 2));
    }

    void Tie(Necktie tie) => mesh.Sweep(new(tie.Colour, SpineSkin) { Ink = .6f }, 4,
        Curve(V(0, 106.6f, 5.6f), V(0, 103.4f, 7.2f), V(0, 96, 8.5f), V(0, 89, 8.7f)), [1.2f, 1.5f, .8f, 1.4f, 1.8f, 2, 0], .35f, _ => Vector3.UnitZ);

    void Sword(BambooSword sword)
    {
        Rgb bamboo = 0xE8C47C, leather = sword.Grip;
        Ring[] Band(float from, float to, float radius, Rgb colour) => [new(from, 1, 1, 0, colour), new(from, radius, radius), new(to, radius, radius), new(to, 1, 1)];
        mesh.Loft(new(leather, Bone.Prop), 7, [new(-15, 0, 0), .. Band(-15, 4.5f, 1.4f, leather), .. Band(4.5f, 5.7f, 4.2f, sword.Guard), .. Band(5.7f, 50, 1.5f, bamboo),
            .. Band(50, 52.5f, 1.6f, leather), .. Band(52.5f, 68, 1.35f, bamboo), .. Band(68, 73, 1.45f, leather), new(73.6f, 0, 0)]);
    }
}
