using static System.MathF;
using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>Each left limb bone is followed by its right twin. Tails own four slots, the skirt eight. The bag rides on the chest;
/// each of its straps has a bone for each of its rings, the left strap's first.</summary>
public enum Bone
{
    Hips, Spine, Chest, ArmL, ArmR, ForearmL, ForearmR, HandL, HandR, KnuckleL, KnuckleR, FingerL, FingerR, ThumbL, ThumbR,
    ThighL, ThighR, ShinL, ShinR, FootL, FootR, Prop, Can, Bag, Strap, Skirt = Strap + 2 * Backpack.StrapRings, Head = Skirt + Skeleton.SkirtPanels, TailL, TailR = TailL + 4, Count = TailR + 4,
}

public static class Skeleton
{
    public const int SkirtPanels = 8;
    public const float ShoulderX = 10.1f, HipX = 5.8f, HipY = 68, SkirtHinge = 75;
    static readonly Vector3 Neck = V(0, 111, 0);

    /// <summary>The bone for a side, where 1 is left and -1 is right.</summary>
    public static Bone On(this Bone left, int side) => side > 0 ? left : left + 1;

    public static Vector3[] RestJoints()
    {
        var joints = new Vector3[(int)Bone.Count];
        (joints[(int)Bone.Hips], joints[(int)Bone.Spine], joints[(int)Bone.Chest], joints[(int)Bone.Head]) = (V(0, HipY, 0), V(0, 80, 0), V(0, 91, 0), Neck);
        for (Bone bone = Bone.Bag; bone < Bone.Skirt; bone++) joints[(int)bone] = joints[(int)Bone.Chest];
        (Bone Bone, float X, float Y)[] limbs =
        [
            (Bone.ArmL, ShoulderX, 101.2f), (Bone.ForearmL, ShoulderX, 83.5f), (Bone.HandL, ShoulderX, 66), (Bone.KnuckleL, ShoulderX, 60.6f),
            (Bone.FingerL, ShoulderX, 57.9f), (Bone.ThumbL, ShoulderX, 64.4f), (Bone.ThighL, HipX, HipY), (Bone.ShinL, HipX, 38), (Bone.FootL, HipX, 7),
        ];
        foreach (var limb in limbs)
            foreach (int side in Sides) joints[(int)limb.Bone.On(side)] = V(side * limb.X, limb.Y, 0);
        for (int i = 0; i < SkirtPanels; i++)
            joints[(int)Bone.Skirt + i] = V(11.6f * Sin(Tau * i / SkirtPanels), SkirtHinge, 9 * Cos(Tau * i / SkirtPanels));
        return joints;
    }

    /// <summary>Stretches a point of the standard body to a physique. Vertices and joints both pass through here.</summary>
    public static Vector3 Fit(this Physique body, Vector3 p, Bone bone) => bone switch
    {
        Bone.Prop or Bone.Can => p,
        >= Bone.Head => body.Fit(Neck, Bone.Chest) + (p - Neck) * body.Head,
        _ => V(p.X * body.Width, Min(p.Y, HipY) * body.Legs + Max(p.Y - HipY, 0) * body.Torso, p.Z * body.Width),
    };
}
