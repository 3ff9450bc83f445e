using FirstBell.Content.Cast;

namespace FirstBell.Game.Tests.World;

/// <summary>Hands near and far: fingers that close into a fist and open flat, a thumb of their own, gloves over them and a can held in one.</summary>
public sealed class HandTests
{
    static readonly Character Yumi = new(Looks.Yumi, atlasCell: 32);

    /// <summary>The left hand's vertices that follow one bone alone, posed as the actor stands, in world metres.</summary>
    static Vector3[] Posed(FigureBuilder mesh, Actor actor, Bone bone) =>
    [
        .. mesh.Vertices.Where(v => v.Weights.A == bone && (v.Weights.B == bone || v.Weights.Blend == 0) || v.Weights.B == bone && v.Weights.Blend == 1)
            .Select(v => Vector3.Transform(Sheet.ToWorld(Looks.Yumi.Physique.Fit(v.Position, bone)), actor.Skinning((int)bone))),
    ];

    static FigureBuilder Built(Look look, bool coarse)
    {
        FigureBuilder mesh = new(coarse);
        new Body(mesh, look).Build();
        return mesh;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hand_closes_into_a_fist_and_opens_flat_with_its_thumb_apart_near_or_far(bool coarse)
    {
        FigureBuilder mesh = Built(Looks.Yumi, coarse);
        (float Reach, float Thumb) Measure(Clip clip)
        {
            Actor actor = new(Yumi, clip) { RootMotion = false };
            actor.Update(1 / 60f);
            Vector3 wrist = actor[Bone.HandL];
            Vector3[] tips = Posed(mesh, actor, Bone.FingerL), thumb = Posed(mesh, actor, Bone.ThumbL);
            Assert.NotEmpty(tips);
            Assert.NotEmpty(thumb);
            Vector3 thumbTip = thumb.MaxBy(p => Vector3.Distance(p, wrist));
            return (tips.Max(p => Vector3.Distance(p, wrist)), tips.Min(p => Vector3.Distance(p, thumbTip)));
        }
        var (open, _) = Measure(Clips.Wave);
        var (fist, _) = Measure(Clips.Spar);
        var (_, apart) = Measure(Clips.Wave);
        Assert.True(open > .09f, $"the open hand reaches {open:0.000} m from the wrist");
        Assert.True(fist < open - .03f, $"the fist ({fist:0.000} m) is no shorter than the open hand ({open:0.000} m)");
        Assert.True(apart > .015f, $"the thumb stands {apart:0.000} m from the fingers of the open hand");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gloves_take_the_place_of_the_hands(bool coarse)
    {
        Look gloved = Wardrobe.WithGloves(Looks.Yumi, 0);
        FigureBuilder mesh = Built(gloved, coarse);
        Assert.DoesNotContain(mesh.Vertices, v => v.Surface == Surface.Skin && (v.Weights.A is Bone.FingerL or Bone.ThumbL or Bone.KnuckleL || v.Weights.B is Bone.FingerL or Bone.KnuckleL));
        Assert.Contains(mesh.Vertices, v => v.Weights.A == Bone.HandL || v.Weights.B == Bone.HandL);
    }

    /// <summary>About where her lips are on the face, at rest.</summary>
    static readonly Vector3 Lips = new(0, 118, 10);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drink_puts_a_can_in_the_right_hand_with_its_top_at_the_lips_and_takes_it_away_after(bool coarse)
    {
        Character yumi = new(Looks.Yumi, atlasCell: 32);
        Figure figure = coarse ? yumi.Coarse : yumi.Fine;
        FigureBuilder mesh = Built(Looks.Yumi, coarse);
        int[] can = [.. mesh.Vertices.Index().Where(v => v.Item.Weights.A == Bone.Can).Select(v => v.Index)];
        Assert.NotEmpty(can);
        var posed = new PosedVertex[figure.Paint.Length];
        Actor actor = new(yumi, Clips.Drink) { RootMotion = false, Loops = false };

        Vector3[] CanNow() => [.. can.Select(i => posed[i].Position)];
        void PlayTo(float seconds)
        {
            for (float t = 0; t < seconds; t += 1 / 60f) actor.Update(1 / 60f);
            figure.Pose(actor, .004f, posed);
        }

        // At the lips, after the first gulp: the can sits in the closed hand and its top is the end nearest the mouth.
        PlayTo(Clips.Drink.Seconds * .28f);
        Assert.True(actor.HoldsCan);
        Vector3[] held = CanNow();
        Vector3 middle = held.Aggregate(Vector3.Add) / held.Length, hand = actor[Bone.HandR], mouth = Vector3.Transform(Sheet.ToWorld(Looks.Yumi.Physique.Fit(Lips, Bone.Head)), actor.Skinning((int)Bone.Head));
        Assert.InRange(Vector3.Distance(middle, hand), .02f, .09f);
        float span = held.Max(p => Vector3.Distance(p, middle));
        Assert.InRange(span, .04f, .08f); // a can of about 10 cm, no more
        Vector3 End(Func<float, bool> end)
        {
            Vector3[] ring = [.. can.Where(i => end(mesh.Vertices[i].Position.Y)).Select(i => posed[i].Position)];
            return ring.Aggregate(Vector3.Add) / ring.Length;
        }
        Vector3 top = End(y => y > 4), bottom = End(y => y < -4);
        Assert.True(Vector3.Distance(top, mouth) < Vector3.Distance(bottom, mouth) - .04f, $"the can's top is towards her mouth: top {top} bottom {bottom} mouth {mouth} hand {hand}");

        // Once the hand is down again the can is gone: nothing of it is left to draw.
        PlayTo(Clips.Drink.Seconds);
        Assert.False(actor.HoldsCan);
        Vector3[] gone = CanNow();
        Assert.All(gone, p => Assert.Equal(gone[0], p));

        actor.Play(Clips.Idle, 0);
        actor.Update(1 / 60f);
        Assert.False(actor.HoldsCan);
    }
}
