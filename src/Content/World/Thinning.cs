namespace FirstBell.Content.World;

/// <summary>The box round one shape of a freestanding prop, in the setting's own frame, and which prop it is of.</summary>
public readonly record struct Screen(Vector3 Low, Vector3 High, int Prop = 0)
{
    /// <summary>How far a point lies outside the box; 0 inside it.</summary>
    public float Distance(Vector3 point) => Vector3.Distance(point, Vector3.Clamp(point, Low, High));
}

/// <summary>
/// How far a freestanding shape is thinned out, from 0 drawn whole to <see cref="Most"/>: where it stands right by the lens,
/// or across the line from the lens to the player, in front of her. A prop thins as a whole, as far as the most thinned
/// of its shapes. A ghost of it is left, so that nobody walks into what they could not see. The renderer draws it through
/// a fixed screen door; the same rule is what the pictures are checked by.
/// </summary>
public static class Thinning
{
    /// <summary>The most that is thinned away.</summary>
    public const float Most = .9f;

    /// <summary>How many props the renderer thins at once.</summary>
    public const int PropsAtMost = 8;

    // Metres from the lens within which a shape starts to thin, and is thinned wholly; metres from the line to her within
    // which one in front of her starts to thin, and wholly; and how far in front of her it must stand to count.
    const float NearFrom = 3.2f, NearGone = 1.8f, LineFrom = .5f, LineGone = .15f, InFront = .4f;

    // Metres nearer the lens than she is over which what stands by the lens comes back to whole.
    const float Beside = .6f;

    // Metres from a kept point within which a prop counts as standing on it.
    const float Keeps = .3f;

    /// <param name="hips">The player's hips; <paramref name="head"/> her head. Without a player only what stands by the lens thins.</param>
    public static float Amount(Screen shape, Vector3 eye, Vector3? hips, Vector3? head)
    {
        float gap = shape.Distance(eye), near = 1 - SmoothStep(NearGone, NearFrom, gap);
        if (hips is not { } low || head is not { } high) return Most * near;
        Vector3 middle = (low + high) / 2;
        float reach = Vector3.Distance(eye, middle);
        // By the lens means nearer to it than she is: what stands beside her, as the dummy she is sent to punch, stays whole.
        near *= 1 - SmoothStep(reach - InFront - Beside, reach - InFront, gap);
        if (reach < 1e-3f || gap > MathF.Max(reach + LineFrom, NearFrom)) return Most * near;
        Vector3 along = (middle - eye) / reach;
        // Only what stands in front of her: the nearest point of the shape to the lens, taken along the line to her.
        float ahead = Vector3.Dot(Vector3.Clamp(eye, shape.Low, shape.High) - eye, along);
        if (ahead > reach - InFront) return 0;
        float across = 0;
        foreach (Vector3 point in (ReadOnlySpan<Vector3>)[low, middle, high])
            for (int step = 1; step <= 8; step++)
            {
                Vector3 on = Vector3.Lerp(eye, point, step / 8f * (1 - InFront / MathF.Max(reach, InFront)));
                across = MathF.Max(across, 1 - SmoothStep(LineGone, LineFrom, shape.Distance(on)));
            }
        return Most * MathF.Max(near, across);
    }

    /// <summary>
    /// The props that thin this frame, each as far as the most thinned of its shapes, most thinned first. A prop that stands
    /// on one of the <paramref name="kept"/> points, as the practice dummy on the one she locks on to, is always drawn whole:
    /// it is what she is there for.
    /// </summary>
    public static List<(int Prop, float Amount)> Props(IReadOnlyList<Screen> shapes, Vector3 eye, Vector3? hips, Vector3? head, IReadOnlyList<Vector3>? kept = null)
    {
        List<(int Prop, float Amount)> props = [];
        Props(shapes, eye, hips, head, kept, props, []);
        return props;
    }

    /// <summary>The same, into <paramref name="props"/>, with <paramref name="scratch"/> to work in: nothing is made anew.</summary>
    public static void Props(IReadOnlyList<Screen> shapes, Vector3 eye, Vector3? hips, Vector3? head, IReadOnlyList<Vector3>? kept,
        List<(int Prop, float Amount)> props, Dictionary<int, float> scratch)
    {
        props.Clear();
        scratch.Clear();
        for (int s = 0; s < shapes.Count; s++)
        {
            Screen shape = shapes[s];
            float amount = Amount(shape, eye, hips, head);
            if (amount >= .01f) scratch[shape.Prop] = MathF.Max(amount, scratch.GetValueOrDefault(shape.Prop));
        }
        if (kept is not null)
            for (int s = 0; s < shapes.Count && scratch.Count > 0; s++)
                for (int k = 0; k < kept.Count; k++)
                    if (shapes[s].Distance(kept[k]) < Keeps) scratch.Remove(shapes[s].Prop);
        foreach (var (prop, amount) in scratch) props.Add((prop, amount));
        props.Sort(static (a, b) => b.Amount != a.Amount ? b.Amount.CompareTo(a.Amount) : a.Prop.CompareTo(b.Prop));
    }

    static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
