using FirstBell.Content.Levels;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 3's club fair: each stall's shot shows who is speaking.</summary>
public sealed class ClubFairTests
{
    const float HeadHeight = 1.3f, HeadRoom = .5f;

    public static TheoryData<int> EachStall => [.. Enumerable.Range(0, ClubFair.Stalls.Length)];

    [Theory]
    [MemberData(nameof(EachStall))]
    public void Yumi_stands_clear_of_the_line_from_the_lens_to_whoever_minds_the_stall(int stall)
    {
        float x = ClubFair.Stalls[stall].X;
        var shot = ClubFair.Lines()[stall + 1].Shot;
        var member = ClubFair.MemberAt(x) + Vector3.UnitY * HeadHeight;
        var yumi = ClubFair.StandAt(x) + Vector3.UnitY * HeadHeight;

        var sight = member - shot.Eye;
        float along = Math.Clamp(Vector3.Dot(yumi - shot.Eye, sight) / sight.LengthSquared(), 0, 1);
        float apart = Vector3.Distance(yumi, shot.Eye + sight * along);
        Assert.True(apart > HeadRoom, $"at the {ClubFair.Stalls[stall].Club} stall Yumi's head is {apart:0.00} m off the line to its member");
    }
}
