using System.Reflection;
using FirstBell.Content.Cast;

namespace FirstBell.Game.Tests.World;

public sealed class ClipSamplingTests
{
    static readonly Character Yumi = new(Looks.Yumi, atlasCell: 32);

    /// <summary>Every clip of the cast, by name.</summary>
    public static TheoryData<string> Names => [.. typeof(Clips).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(Clip)).Select(f => f.Name)];

    // A clip with keys at both its start and its end once wrapped onto a key no time away and posed nothing at all.
    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_poses_the_whole_figure_all_the_way_through(string name)
    {
        var clip = (Clip)typeof(Clips).GetField(name)!.GetValue(null)!;
        var actor = new Actor(Yumi, clip) { RootMotion = false };
        for (float t = 0; t < clip.Seconds * 2; t += 1 / 60f)
        {
            actor.Update(1 / 60f);
            for (int bone = 0; bone < (int)Bone.Count; bone++)
                Assert.True(float.IsFinite(actor[(Bone)bone].LengthSquared()), $"{(Bone)bone} is nowhere at {t:F2} s");
        }
    }
}
