using FirstBell.Content.Cast;

namespace FirstBell.Game.Tests.World;

/// <summary>Hands near and far: fingers that close into a fist and open flat, a thumb of their own, and gloves over them.</summary>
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
}
