using static System.MathF;
namespace FirstBell.Content.World;

/// <summary>Tells how someone standing in a scene is lit, from the lamps and a small copy of the sun's depth map.</summary>
public sealed class LightProbe(Setting scene, Matrix4x4 sunClip, ushort[] depths)
{
    public const int Size = 512;

    // Only the light is kept, so that the setting's shapes can go once they are uploaded.
    readonly Mood mood = scene.Mood;
    readonly Lamp[] lamps = [.. scene.Shapes.Lamps];

    /// <summary>0 in full shade, 1 in full sun. The wide tent filter stops dappled light from flickering on a walker.</summary>
    public float Sunshine(Vector3 point)
    {
        const int Reach = 3;
        Vector3 p = Vector3.Transform(point + mood.ToSun * .35f, sunClip) * .5f + new Vector3(.5f);
        float x = p.X * Size - .5f, y = p.Y * Size - .5f, open = 0;
        // Off the map, or nowhere at all (a point that is not a number), counts as open sky.
        if (!(Min(x, y) >= Reach && Max(x, y) < Size - Reach - 1)) return 1;
        for (int j = (int)y - Reach + 1; j <= (int)y + Reach; j++)
            for (int i = (int)x - Reach + 1; i <= (int)x + Reach; i++)
                if (depths[j * Size + i] > p.Z * ushort.MaxValue) open += (Reach - Abs(i - x)) * (Reach - Abs(j - y));
        return open / (Reach * Reach * Reach * Reach);
    }

    /// <summary>What multiplies a character's paint. It is lifted towards white, so faces read in any light.</summary>
    public Vector3 Tint(Vector3 point)
    {
        Vector3 light = Vector3.Lerp((mood.SkyShade + mood.GroundShade) / 2, mood.Sun, Sunshine(point)), lit = Baking.LampLight(lamps, point, null);
        light = Vector3.Lerp(light, Vector3.One, .3f);
        return Vector3.Min(light + lit * .8f / (1 + lit.X) - new Vector3(0, 0, .2f) * Min(lit.X, 1), new(1.08f));
    }

    /// <summary>How far something at chest height fades into the haze; the same curve as the world's shader.</summary>
    public float Haze(float range)
    {
        float t = Math.Clamp((range - 5) / 23, 0, 1), mist = mood.Mist * .45f * t * t * (3 - 2 * t);
        return 1 - Exp(-Max(range - 8, 0) / mood.HazeDistance) * (1 - mist);
    }
}
