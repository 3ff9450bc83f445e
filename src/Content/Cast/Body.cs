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
                case Trousers trousers: Seat(trousers.Colour, trousers.Belt, trousers.Fitted); Both(side => TrouserLeg(trousers, side)); break;
                case Hakama hakama: Seat(hakama.Colour, hakama.Colour.Darker(.25f)); Both(side => HakamaLeg(hakama, side)); break;
                case Shoes shoes: Both(side => Shoe(shoes, side)); break;
                case Gloves gloves: Both(side => Glove(gloves, side)); break;
                case NeckBow bow: Head.Bow(mesh, new Part(bow.Colour, Bone.Chest) { Ink = .7f }.At(V(0, 102.8f, 7.6f), V(-16, 0, 0)), 5.4f); break;
                case Necktie tie: Tie(tie); break;
                case BambooSword sword: Sword(sword); break;
                case Bib bib: Dungarees(bib); break;
                case Apron apron: Pinafore(apron); break;
                case Scarf scarf: Muffler(scarf); break;
                case Backpack bag: SchoolBag(bag); break;
            }
        DrinkCan();
    }

    /// <summary>
    /// The can a character drinks from, round its own bone with its top up +Y: silver rims and a coral body with a
    /// white band. It is drawn only while a clip has it in the hand.
    /// </summary>
    void DrinkCan()
    {
        Rgb silver = 0xD8DEE6, body = 0xF0645A, band = 0xFFF4E6;
        mesh.Loft(new Part(silver, Bone.Can) { Ink = .6f }, 10,
        [
            new(-5, 0, 0), new(-5, 1.9f, 1.9f), new(-4.7f, 2.35f, 2.35f), new(-4.2f, 2.5f, 2.5f, Colour: body), new(-.9f, 2.5f, 2.5f, Colour: band),
            new(.9f, 2.5f, 2.5f, Colour: body), new(3.8f, 2.5f, 2.5f, Colour: silver), new(4.7f, 2, 2), new(5, 1.9f, 1.9f), new(5, 0, 0),
        ]);
    }

    static void Both(Action<int> build) => Array.ForEach(Sides, build);

    /// <summary>Below the skirt's hinge, cloth follows the skirt's eight panels, so it swings clear of the legs with them.</summary>
    static Weights PanelSkin(Vector3 p)
    {
        float panel = (Atan2(p.X, p.Z) / Tau + 1) % 1 * Skeleton.SkirtPanels;
        return p.Y >= Skeleton.SkirtHinge ? SpineSkin(p) : new(Bone.Skirt + (int)panel % Skeleton.SkirtPanels, Bone.Skirt + ((int)panel + 1) % Skeleton.SkirtPanels, panel % 1);
    }

    /// <summary>Cloth hanging below the waist: on the skirt's panels where there is a skirt to swing them, else on the hips.</summary>
    Func<Vector3, Weights> HangingSkin => look.Wearing<Skirt>() is null ? SpineSkin : PanelSkin;

    static Weights SpineSkin(Vector3 p) => p.Y < 85
        ? new(Bone.Hips, Bone.Spine, Smooth(74, 85, p.Y))
        : new(Bone.Spine, Bone.Chest, Smooth(85, 97, p.Y));

    // A hand wrapped round a stick's grip is turned well off the line of its forearm, so on that side the wrist
    // eases into the hand over a longer stretch of the forearm instead of kinking at the cuff.
    Part ArmPart(Rgb colour, int side, Surface surface = Surface.Plain)
    {
        float wrist = side < 0 && look.Wearing<BambooSword>() is not null ? 75 : 68;
        return ArmPart(colour, side, wrist, surface);
    }

    static Part ArmPart(Rgb colour, int side, float wrist, Surface surface) => new(colour, p => p.Y > 72 && p.Y > wrist
        ? new(Bone.ArmL.On(side), Bone.ForearmL.On(side), Ramp(88, 79, p.Y))
        : new(Bone.ForearmL.On(side), Bone.HandL.On(side), Smooth(wrist, 64, p.Y)), surface)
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
        Ring[] hem = top.Cut switch
        {
            Cut.Gi or Cut.Tee or Cut.Bodice or Cut.Swimsuit => [new(79, 9.4f, 7.3f)],
            // A ribbed band gathers the hoodie's hem in at the hips.
            Cut.Hoodie => [new(80.5f, 10.6f, 8.4f), new(77.6f, 10.7f, 8.5f, 0, top.Colour.Darker(.12f)), new(75.4f, 10.2f, 8), new(75.8f, 9, 6.8f)],
            // The coat falls to the knee and flares with the skirt beneath it.
            Cut.Coat => [new(79.5f, 11, 8.6f), new(70, 13, 10.4f), new(60, 14.6f, 11.8f), new(52, 15.6f, 12.8f), new(52.5f, 12, 9.4f)],
            _ => [new(79.5f, 11, 8.6f), new(72.5f, 13.7f, 10.9f), new(73, 10, 7)],
        };
        mesh.Loft(new(top.Colour, top.Cut is Cut.Coat ? HangingSkin : SpineSkin, Surface.Torso), 16,
            [new(108.6f, 3.2f, 3.2f), new(106.8f, 6.6f, 4.9f), new(104.2f, 10.9f, 6.1f), new(99, 10.3f, 7.6f), new(92, 9.8f, 7.9f), new(85, 9.5f, 7.5f), .. hem],
            (v, _) => v with { Uv = Painter.TorsoUv(v.Position), Ink = Ramp(108, 106, v.Position.Y) });

        Part collar = new(top.Trim, Bone.Chest) { Ink = .7f };
        if (top.Cut is Cut.Track)
            mesh.Loft(collar, 10, [new(110.6f, 4.8f, 4.8f), new(106, 5.5f, 5.5f)]);
        if (top.Cut is Cut.Hoodie) Hood(top);
        if (top.Cut is not (Cut.Blazer or Cut.Cardigan or Cut.Bodice or Cut.Coat)) return;
        mesh.Loft(collar with { Ink = .5f }, 10, [new(109, 2.6f, 2.6f), new(109.5f, 3.8f, 3.7f), new(106.6f, 6.7f, 5.6f)], (v, _) => v with { Position = v.Position - V(0, .75f, .1f) * Max(0, v.Position.Z) });
        foreach (int side in Sides)
            mesh.Pillow(collar with { Place = Mirror(side), Normal = (p, _) => V(p.X * .4f, 4, 6) }, [V(.1f, 105.9f, 6), V(3.6f, 102.9f, 7.4f), V(6, 106.6f, 4.2f), V(3.9f, 109.5f, 1.2f), V(2.4f, 107.6f, 4.2f)], .7f);
    }

    /// <summary>The hood lies folded on the shoulders behind the neck; a pouch pocket and two drawstrings hang in front.</summary>
    void Hood(Top top)
    {
        Part hood = new(top.Colour, Bone.Chest) { Ink = .8f };
        // Over a school bag's top it gathers a little higher, so it rests on the bag instead of sinking into it.
        float foot = look.Wearing<Backpack>() is null ? 0 : 1.4f;
        mesh.Loft(hood, 12, [new(111.5f, 0, 0, -5.6f), new(111, 4.6f, 2.6f, -5.8f), new(108.5f, 7.6f, 3.8f, -6.4f), new(105, 8.6f, 4.2f, -7.2f),
            new(101.5f + foot, 7.2f, 3.6f, -7.8f), new(99.5f + foot, 0, 0, -7.8f)], (v, _) => v with { Shade = Ramp(110, 100, v.Position.Y) * .6f });
        mesh.Loft(hood with { Colour = top.Trim }, 12, [new(109.8f, 5.2f, 4.6f, -.4f), new(107, 6.9f, 5.9f, -.4f)]);
        mesh.Pillow(new Part(top.Colour.Darker(.1f), SpineSkin) { Ink = .6f }, [V(-6.6f, 80.6f, 8.7f), V(6.6f, 80.6f, 8.7f), V(5, 88, 8.6f), V(-5, 88, 8.6f)], .5f);
        foreach (int side in Sides)
            mesh.Sweep(new Part(top.Trim, Bone.Chest) { Ink = .5f }, 3, Curve(V(side * 1.6f, 106.4f, 6.9f), V(side * 1.9f, 101, 8.1f), V(side * 2.1f, 96.5f, 8.6f)), [.35f, .35f, .35f, .6f], .8f, _ => Vector3.UnitZ);
    }

    /// <summary>Dungarees: a bib buttoned to two straps that cross at the back.</summary>
    void Dungarees(Bib bib)
    {
        Part cloth = new(bib.Colour, SpineSkin) { Ink = .7f };
        mesh.Pillow(cloth, [V(-7.4f, 82, 8.3f), V(7.4f, 82, 8.3f), V(6.4f, 97.5f, 8.3f), V(-6.4f, 97.5f, 8.3f)], .45f);
        foreach (int side in Sides)
        {
            mesh.Sweep(cloth with { Skin = _ => new(Bone.Chest, Bone.Chest, 0) }, 4,
                Curve(V(side * 5.6f, 97, 8.4f), V(side * 6.6f, 104.6f, 5.2f), V(side * 6.2f, 105.4f, -2), V(side * 3.4f, 100, -7.9f), V(-side * 3, 88, -8.1f)), [1.2f, 1.2f, 1.2f, 1.2f, 1.2f], .3f, p => p with { Y = 0 });
            mesh.Ball(new Part(bib.Buttons, Bone.Chest).At(V(side * 5.4f, 96.6f, 8.9f)), V(.9f, .9f, .5f), 6, 3);
        }
    }

    /// <summary>A bib apron over the skirt, with a neck strap and a bow at the back of the waist.</summary>
    void Pinafore(Apron apron)
    {
        float hem = look.Wearing<Skirt>()?.Hem ?? 50, flare = look.Wearing<Skirt>()?.Flare ?? 4;
        Part cloth = new(apron.Colour, HangingSkin) { Ink = .7f };
        // It stands off the skirt by a centimetre all the way down, so the pleats never show through.
        mesh.Pillow(cloth, [V(-6, 99, 8.3f), V(-9, 84, 8.5f), V(-11, hem + 2, 10.5f + flare), V(11, hem + 2, 10.5f + flare), V(9, 84, 8.5f), V(6, 99, 8.3f)], .4f,
            v => v with { Position = v.Position + V(0, 0, Max(0, Skeleton.SkirtHinge - v.Position.Y) * flare / Max(1, Skeleton.SkirtHinge - hem) * .4f) });
        mesh.Loft(new(apron.Trim, SpineSkin), 16, [new(84.4f, 10.1f, 8), new(81.6f, 10.5f, 8.4f)]);
        mesh.Loft(new(apron.Trim, Bone.Chest) { Ink = .5f }, 10, [new(108.4f, 4.4f, 4.3f, .3f), new(107.4f, 4.9f, 4.8f, .3f)]);
        Head.Bow(mesh, new Part(apron.Trim, Bone.Spine).At(V(0, 83, -9.2f), V(0, 180, 0)), 5.5f);
        mesh.Pillow(new Part(apron.Trim, HangingSkin) { Ink = .5f }, [V(-4.5f, 70, 10.4f), V(4.5f, 70, 10.4f), V(4.5f, 64, 11.4f), V(-4.5f, 64, 11.4f)], .3f);
    }

    /// <summary>A knitted scarf wound round the neck, one end hanging down the front.</summary>
    void Muffler(Scarf scarf)
    {
        Part wool = new(scarf.Colour, p => new(Bone.Chest, Bone.Head, Smooth(108, 114, p.Y))) { Ink = .8f };
        mesh.Loft(wool, 14, [new(112, 4.2f, 4.2f, .2f), new(111.5f, 5.6f, 5.4f, .3f), new(107.6f, 6.6f, 6.2f, .4f), new(105.8f, 6.2f, 5.8f, .4f), new(106, 4, 4)],
            (v, column) => v with { Shade = column % 3 == 0 ? .55f : 0 });
        mesh.Sweep(wool with { Skin = SpineSkin }, 4, Curve(V(3.2f, 106.6f, 5.8f), V(4.6f, 100, 8.6f), V(5, 90, 9)), [2.2f, 2.3f, 2.3f, 2.2f, 2.2f, 2.1f], .3f, _ => Vector3.UnitZ);
    }

    /// <summary>
    /// A boxy school bag high on the back: a rounded body, a flap down its back with a gold clasp, two straps over the
    /// shoulders that tuck under the arms in front, and the charm hanging from its top corner. It all rides on the bag's
    /// own bone, so it can be put down whole.
    /// </summary>
    void SchoolBag(Backpack bag)
    {
        const float Top = Backpack.Top, Bottom = Backpack.Bottom, Half = 7.7f, Back = -15.4f;
        float Middle = Backpack.Middle.Z;
        Part body = new(bag.Colour, Bone.Bag) { Ink = .8f };
        // An elliptical box pushed out towards its corners reads as a stiff, rounded case.
        mesh.Loft(body, 12, [new(Bottom, 0, 0, Middle), new(Bottom, Half - 1, 2.6f, Middle), new(Bottom + 1, Half, 3.4f, Middle),
            new(Top - 1, Half, 3.4f, Middle), new(Top, Half - 1, 2.6f, Middle), new(Top, 0, 0, Middle)], (v, _) =>
        {
            Vector3 p = v.Position - V(0, 0, Middle);
            float x = p.X / Half, z = p.Z / 3.4f, round = Sqrt(x * x + z * z);
            float square = round < 1e-4f ? 1 : round / Pow(Pow(Abs(x), 4) + Pow(Abs(z), 4), .25f);
            return v with { Position = V(p.X * Min(square, 1.3f), p.Y, p.Z * Min(square, 1.3f) + Middle), Shade = p.Y < Bottom + 3 ? .6f : 0 };
        });
        Part cover = new Part(bag.Flap, Bone.Bag) { Ink = .6f }.At(V(0, 0, Back - .5f), V(0, 180, 0));
        mesh.Pillow(cover, [V(-Half, Top + .3f, 0), V(-Half, 92, 0), V(-Half + 1.6f, 89.4f, 0), V(-3, 88.6f, 0), V(3, 88.6f, 0), V(Half - 1.6f, 89.4f, 0), V(Half, 92, 0), V(Half, Top + .3f, 0)], .7f);
        mesh.Pillow(new Part(0xFFD04A, Bone.Bag) { Ink = .6f }.At(V(0, 0, Back - 1.3f), V(0, 180, 0)),
            [V(-1.3f, 87, 0), V(1.3f, 87, 0), V(1.3f, 90.4f, 0), V(-1.3f, 90.4f, 0)], .4f);
        // Over a hoodie the straps leave the bag further back and ride over the folded hood, not through it. Each ring
        // of a strap rides on its own bone, so a strap can lie slack once the bag is off her back.
        bool hood = look.Wearing<Top>()?.Cut is Cut.Hoodie;
        foreach (int side in Sides)
        {
            var line = Curve([.. Backpack.StrapLine(hood).Select(p => p with { X = side * p.X })]);
            Vector3[] rings = Fill(Backpack.StrapRings, k => line(k / (Backpack.StrapRings - 1f)));
            Bone first = Bone.Strap + (side > 0 ? 0 : Backpack.StrapRings);
            Weights Nearest(Vector3 p)
            {
                Bone ring = first + rings.Index().MinBy(r => Vector3.DistanceSquared(r.Item, p)).Index;
                return new(ring, ring, 0);
            }
            mesh.Sweep(new Part(bag.Trim, Nearest) { Ink = .5f }, 4, line, [1.6f, 1.7f, 1.7f, 1.7f, 1.7f, 1.6f, 1.4f], .35f, p => p with { Y = 0 });
        }
        Charm(bag.Charm, V(Half + .6f, Top - 1.5f, Back + 1));
    }

    /// <summary>The bag's charm on a short loop of cord: a little flat shape, puffed, facing out behind her.</summary>
    void Charm(string charm, Vector3 hook)
    {
        const float R = 2.4f;
        Vector3 at = hook + V(.8f, -4.6f, -.6f);
        mesh.Sweep(new Part(0x4C4468, Bone.Bag) { Ink = 0 }, 3, Curve(hook, hook + V(.5f, -2.2f, -.4f), at + V(0, R, 0)), [.25f, .25f, .25f], 1, _ => Vector3.UnitZ);
        Vector3[] Ring(int points, Func<int, float> radius) => Fill(points, i => V(Sin(Tau * i / points) * radius(i), Cos(Tau * i / points) * radius(i), 0) * R);
        var (colour, outline) = charm switch
        {
            "heart" => ((Rgb)0xF0506A, Fill(14, i =>
            {
                float t = Tau * i / 14;
                return V(16 * Pow(Sin(t), 3), 13 * Cos(t) - 5 * Cos(2 * t) - 2 * Cos(3 * t) - Cos(4 * t), 0) * R / 16;
            })),
            "star" => (0xFFD04A, Ring(10, i => i % 2 == 0 ? 1.15f : .5f)),
            "sparkle" => (0xFFF3A8, Ring(8, i => i % 2 == 0 ? 1.3f : .35f)),
            "sprout" => (0x5CC46A, [V(0, -1.2f, 0), V(-.9f, .2f, 0), V(-2.2f, .9f, 0), V(-1.2f, 1.6f, 0), V(0, .6f, 0), V(1.2f, 1.8f, 0), V(2.4f, 1.2f, 0), V(1, .2f, 0)]),
            "glove" => (0xE8414F, [V(-1.1f, -1.4f, 0), V(1.1f, -1.4f, 0), V(1.3f, .2f, 0), V(1.1f, 1.3f, 0), V(0, 1.7f, 0), V(-1.2f, 1.3f, 0), V(-1.9f, .4f, 0), V(-1.5f, -.3f, 0)]),
            _ => ((Rgb)0xFFD04A, Ring(10, i => 1)),
        };
        if (charm is "sprout" or "glove") outline = [.. outline.Select(p => p * R / 1.6f)];
        mesh.Pillow(new Part(colour, Bone.Bag) { Ink = .6f }.At(at, V(0, 180, 0)), outline, charm is "glove" or "bell" ? 1.2f : .6f);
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
            Sleeve.None => cap,
            _ => [new(106, 0, 0), new(104.8f, 3.3f, 3.5f), new(101.4f, 5.2f, 5.4f), new(97, 5.3f, 5.5f), new(93.5f, 3.3f, 3.4f),
                new(93.5f, 3.3f, 3.4f, 0, top.Trim), new(91.5f, 3.9f, 4), new(92, 0, 0)],
        };
        if (top.Sleeve is not Sleeve.None)
            mesh.Loft(ArmPart(top.Colour, side, top.Cut is Cut.Track ? Surface.Fabric : Surface.Plain), 10, rings, Tatter(89.2f));
        Ring[] upper = top.Sleeve is Sleeve.None ? [.. cap.Take(3), new(100.6f, 3.2f, 3.4f), new(95, 2.9f, 3)] : [new(95, 2.8f, 2.9f, Shade: 1)];
        if (top.Sleeve is not Sleeve.Long)
            mesh.Loft(ArmPart(look.Skin, side, Surface.Skin), 8,
                [.. upper, new(88, 2.8f, 2.9f), new(85, 2.7f, 2.8f), new(82, 2.7f, 2.8f), new(78, 2.8f, 2.9f), new(68, 1.9f, 2.2f), new(65, 1.7f, 2.1f)]);
    }

    void Hand(int side)
    {
        Part palm = ArmPart(look.Skin, side, Surface.Skin) with { Ink = .8f, Normal = (_, normal) => normal + V(0, .35f, .35f) };
        Part finger = palm with
        {
            Ink = .55f,
            Skin = p => p.Y > 59.5f ? new(Bone.HandL.On(side), Bone.KnuckleL.On(side), Smooth(62, 59.5f, p.Y))
                : new(Bone.KnuckleL.On(side), Bone.FingerL.On(side), Smooth(59, 56.5f, p.Y)),
        };
        Part thumb = (palm with { Ink = .55f, Skin = _ => new(Bone.ThumbL.On(side), Bone.Hips, 0) }).At(V(-.5f, 64.4f, 1.6f), V(-46, 0, -12));
        if (mesh.Coarse)
        {
            // Far off, the fingers go in two pairs, but they still curl and the thumb still stands apart.
            mesh.Loft(palm, 5, [new(67.5f, 1.7f, 2.1f), new(63.5f, 1.8f, 3.1f), new(60.2f, 1.4f, 3.3f), new(59.5f, 0, 0)]);
            foreach (var (z, tip) in new[] { (1.5f, 55.1f), (-1.5f, 55.8f) })
                mesh.Loft(finger, 4, [new(61.5f, 1.2f, 1.75f, z), new(57.5f, 1.1f, 1.65f, z * 1.1f), new(tip + .7f, .8f, 1.2f, z * 1.15f), new(tip, 0, 0, z * 1.15f)]);
            mesh.Loft(thumb, 4, [new(0, 1.35f, 1.35f), new(-3.5f, 1, 1), new(-5.5f, 0, 0)]);
            return;
        }
        mesh.Loft(palm, 8, [new(67.5f, 1.7f, 2.1f), new(63.5f, 1.8f, 3.1f), new(60.4f, 1.45f, 3.4f), new(59.3f, 0, 0)]);
        foreach (var (z, tip) in new[] { (2.4f, 55.5f), (.8f, 54.9f), (-.8f, 55.3f), (-2.4f, 56.4f) })
            mesh.Loft(finger, 5, [new(61.5f, 1.25f, 1.05f, z), new(58, 1.2f, 1.05f, z * 1.12f), new(tip + .45f, .95f, .85f, z * 1.25f), new(tip, 0, 0, z * 1.27f)]);
        mesh.Loft(thumb, 5, [new(0, 1.4f, 1.4f), new(-3, 1.15f, 1.15f), new(-5, .9f, .9f), new(-5.6f, 0, 0)]);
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
            [.. rings.Where(r => r.Y < hem + 22 && (tights is not null || r.Y < (look.Wearing<Skirt>() is null ? hem + 4 : 30))).Select(r => r with { Shade = Ramp(hem - 12, hem + 4, r.Y) })]);
    }

    void Pleats(Skirt skirt)
    {
        const int Columns = 40;
        Func<Vector3, Weights> Skin = PanelSkin;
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
        // A waistband closes the top in to the body under a short top, so a look from above never sees inside the skirt.
        if (skirt.Frill is null)
            mesh.Loft(cloth with { Skin = SpineSkin }, 16, [new(75, 11.4f, 8.8f), new(76.8f, 9.6f, 7.4f), new(77.8f, 9.1f, 7)]);
        // More of the same cloth lies inside, and becomes the back of the skirt when the pleats are tucked under on a chair.
        mesh.Loft(cloth with { Skin = SpineSkin }, 10, [new(75, 10.6f, 8.2f), new(68, 12.2f, 9.8f), new(61.5f, 12.8f, 10.6f), new(61, 0, 0)],
            (v, _) => v with { Uv = v.Uv with { Y = v.Uv.Y * .4f } });
        if (skirt.Frill is not { } frill) return;
        mesh.Loft(new(frill, SpineSkin), 16, [new(84, 10.3f, 8.1f), new(79.5f, 10.8f, 8.6f)]);
        Head.Bow(mesh, new Part(frill, Bone.Spine).At(V(5.5f, 81.5f, 8.6f), V(-12, 28, 0)), 5.5f);
    }

    void Seat(Rgb colour, Rgb? belt, bool fitted = false)
    {
        Ring[] waist = belt is null ? [new(78, 9.5f, 7, Shade: 1.4f)] : [new(84, 9, 7, 0, belt), new(84, 10.8f, 8.6f), new(79, 11.2f, 8.9f), new(79, 11.2f, 8.9f, 0, colour)];
        Ring[] seat = fitted ? [new(70, 10.6f, 8, Shade: .4f), new(64, 9.6f, 7), new(60, 0, 0)] : [new(70, 12, 8.8f, Shade: belt is null ? .7f : 0), new(63, 10.5f, 7.4f), new(59, 0, 0)];
        mesh.Loft(new(colour, SpineSkin), 12, [.. waist, .. seat]);
    }

    void TrouserLeg(Trousers trousers, int side)
    {
        Ring[] rings = [new(74, 4.5f, 6, Shade: 1), new(66, 6.7f, 7.6f), new(56, 6.2f, 6.7f), new(44, 5.5f, 5.8f), new(40, 5.3f, 5.6f), new(36, 5.2f, 5.5f), new(32, 5.2f, 5.5f), new(17, 5.3f, 5.6f)];
        // Fitted legs follow the thigh down to a tight cuff just above the knee.
        if (trousers.Fitted) rings = [new(74, 4.5f, 6, Shade: 1), new(66, 6.2f, 6.8f), new(56, 5.4f, 5.7f), new(47, 4.8f, 5), new(42, 4.6f, 4.8f)];
        mesh.Loft(LegPart(trousers.Colour, side, Surface.Fabric), 10,
            [.. rings.Where(r => r.Y > trousers.Hem + (trousers.Fitted ? 1 : 8)), new(trousers.Hem, trousers.Cuff, trousers.Cuff + .3f), new(trousers.Hem + 1, 0, 0)], Tatter(trousers.Hem + .5f));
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
