/*
 * Checks the composition of the club fair's shots by geometry alone, without running the scene.
 * One test measures how far Yumi's head is from the line of sight to the stall's member; the other
 * projects the sign and the member's head onto the screen and compares them with the caption bars.
 * Both take positions and shots from ClubFair, so moving a stall or a camera there is tested here
 * for every stall.
 */
using FirstBell.Content.Levels;
using FirstBell.Engine.Graphics;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 3's club fair: each stall's shot shows who is speaking, and its sign, between the captions' bars.</summary>
public sealed class ClubFairTests
{
    /// <summary>
    /// In metres: the height above the floor at which both heads are taken, and the gap Yumi's must
    /// keep from the sight line.
    /// </summary>
    const float HeadHeight = 1.3f, HeadRoom = .5f;

    public static TheoryData<int> EachStall => [.. Enumerable.Range(0, ClubFair.Stalls.Length)];

    [Theory]
    [MemberData(nameof(EachStall))]
    public void Yumi_stands_clear_of_the_line_from_the_lens_to_whoever_minds_the_stall(int stall)
    {
        float x = ClubFair.Stalls[stall].X;
        // The stalls' lines start at index 1, so stall 0 uses Lines()[1].
        var shot = ClubFair.Lines()[stall + 1].Shot;
        var member = ClubFair.MemberAt(x) + Vector3.UnitY * HeadHeight;
        var yumi = ClubFair.StandAt(x) + Vector3.UnitY * HeadHeight;

        var sight = member - shot.Eye;
        // The nearest point on the line, as a share of the way from lens to member. The clamp
        // keeps it between the two, so someone behind the lens or past the member is measured to
        // that end.
        float along = Math.Clamp(Vector3.Dot(yumi - shot.Eye, sight) / sight.LengthSquared(), 0, 1);
        float apart = Vector3.Distance(yumi, shot.Eye + sight * along);
        Assert.True(apart > HeadRoom, $"at the {ClubFair.Stalls[stall].Club} stall Yumi's head is {apart:0.00} m off the line to its member");
    }

    public static TheoryData<int, float> EachStallAndShape =>
        new(from stall in Enumerable.Range(0, ClubFair.Stalls.Length) from aspect in new[] { 4 / 3f, 16 / 9f, 21 / 9f } select (stall, aspect));

    [Theory]
    [MemberData(nameof(EachStallAndShape))]
    public void Each_stall_s_sign_and_its_member_read_between_the_captions_bars_at_every_shape(int stall, float aspect)
    {
        // The captions' bars, in UI units of a screen 720 high at 16:9 or wider and more at 4:3: 70 across the top, 140 at the foot.
        float height = 720 * MathF.Max(1, 16 / 9f / aspect), under = 1 - 2 * (70 + 12) / height, over = -1 + 2 * 140 / height;
        // At 16:9 the height is 720, giving limits of about 0.77 above and -0.61 below; at 4:3 it
        // is 960, and they widen to about 0.83 and -0.71.
        float x = ClubFair.Stalls[stall].X;
        var shot = ClubFair.Lines()[stall + 1].Shot;
        var view = new CameraView(shot.Eye, shot.Look, shot.Fov);
        var project = view.View * view.Perspective(aspect);
        // Projects a point to screen coordinates running from -1 to 1, with up positive; dividing
        // by W applies the perspective.
        Vector2 Seen(Vector3 at)
        {
            var p = Vector4.Transform(new Vector4(at, 1), project);
            return new(p.X / p.W, p.Y / p.W);
        }
        // The banner under its awning: the awning's front corners, over the stall's middle.
        var awning = new Vector3(x, ClubFair.SignHeight + .4f, ClubFair.StallZ - .6f);
        foreach (var (what, at) in new[] { ("its awning's left corner", awning - new Vector3(1.15f, 0, 0)), ("its awning's right corner", awning + new Vector3(1.15f, 0, 0)) })
        {
            var seen = Seen(at);
            Assert.True(seen.Y < under && MathF.Abs(seen.X) < 1, $"at the {ClubFair.Stalls[stall].Club} stall at {aspect:0.00}:1 {what} is at {seen}, under the top bar from {under:0.00}");
        }
        var head = Seen(ClubFair.MemberAt(x) + Vector3.UnitY * HeadHeight);
        Assert.True(head.Y > over, $"at the {ClubFair.Stalls[stall].Club} stall at {aspect:0.00}:1 the member's head is at {head}, behind the captions from {over:0.00}");
    }
}
