using FirstBell.Content.Scenes.Modes.Fighting;
using FirstBell.Content.Sound;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Modes.Zombies;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Content.Scenes.Modes.Zombies;

/// <summary>
/// What warns her of the zombies she can't see. Each one off screen or at her back has a marker at the screen's edge on
/// its side, bolder and bigger the nearer it is, pulsing once it is close enough to grab; markers that would lie on top of
/// one another are spread along the edge side by side, each still pointing at its own zombie. A zombie closing in groans
/// from the side it comes from; and one that walks through the camera is not drawn while it is there.
/// </summary>
public sealed class NightThreats : Component
{
    // UI units: the band the markers keep to, clear of the HUD's cards at the top and bottom; metres; seconds.
    const float Side = 50, Top = 250, Bottom = 150;
    const float Lens = .9f, Near = 2, Far = 22, Grab = 3.5f, GroanWithin = 10, GroanEach = 3.2f, GroanGap = .9f;
    // UI units between two markers' middles along the edge: a badge, its tip turned aside, and a little air.
    const float Apart = 72;

    public required ZombieHorde Horde { get; init; }
    public required Camera Eye { get; init; }
    public required IReadOnlyList<SceneObject> Marks { get; init; }
    public required AudioSource Voice { get; init; }

    readonly List<(float Distance, Health Zombie)> unseen = [];
    readonly Dictionary<Health, float> groaned = [];
    float[] along = [], spread = [];
    int[] order = [];
    float clock, lastGroan = -99;

    static readonly Comparison<(float Distance, Health Zombie)> Nearest = (a, b) => a.Distance.CompareTo(b.Distance);

    protected override void OnLateFrame()
    {
        clock += Time.DeltaTime;
        var her = Horde.Heroine.Transform.Position;
        var eye = Eye.Transform.Position;
        var ahead = Eye.Transform.Forward with { Y = 0 };
        if (ahead.LengthSquared() < 1e-6f) ahead = Vector3.UnitZ;
        ahead = Vector3.Normalize(ahead);
        var right = new Vector3(ahead.Z, 0, -ahead.X);
        float width = App.Ui.Width, height = App.Ui.Height;

        unseen.Clear();
        // Indexed, as an interface's enumerator would allocate every frame.
        var up = Horde.Up;
        for (int z = 0; z < up.Count; z++)
        {
            var zombie = up[z];
            if (zombie.IsDead) continue;
            var at = zombie.Transform.Position;
            float distance = ((at - her) with { Y = 0 }).Length();
            Listen(zombie, at - eye, distance, right);
            // One at her back may walk right through the camera: leave it out of the picture rather than fill the screen with it.
            if (zombie.Object.Get<Cast.CastMember>() is { } member) member.Hidden = ((at - eye) with { Y = 0 }).Length() < Lens && eye.Y < at.Y + 3;
            bool inView = Projector.ToUi(App, Eye, at + Vector3.UnitY * 1.1f, out var ui)
                && ui.X > 0 && ui.X < width && ui.Y > 0 && ui.Y < height;
            if (!inView) unseen.Add((distance, zombie));
        }
        unseen.Sort(Nearest);

        var middle = new Vector2(width / 2, (Bottom + height - Top) / 2);
        var half = new Vector2(width / 2 - Side, (height - Top - Bottom) / 2);
        int shown = Math.Min(unseen.Count, Marks.Count);
        if (along.Length < Marks.Count) (along, spread, order) = (new float[Marks.Count], new float[Marks.Count], new int[Marks.Count]);
        for (int i = 0; i < shown; i++)
        {
            var way = Way(unseen[i].Zombie, eye, ahead, right);
            float reach = MathF.Min(half.X / MathF.Max(MathF.Abs(way.X), 1e-3f), half.Y / MathF.Max(MathF.Abs(way.Y), 1e-3f));
            along[i] = Perimeter.Along(way * reach, half);
        }
        Perimeter.Spread(along, spread, order, shown, Apart, Perimeter.Length(half));
        for (int i = 0; i < Marks.Count; i++)
        {
            var mark = Marks[i];
            if (i >= shown)
            {
                if (mark.ActiveSelf) mark.SetActive(false);
                continue;
            }
            var (distance, zombie) = unseen[i];
            var way = Way(zombie, eye, ahead, right);
            float strength = Math.Clamp((Far - distance) / (Far - Near), 0, 1);
            float pulse = distance < Grab ? 1 + .12f * MathF.Sin(clock * 14) : 1;
            if (!mark.ActiveSelf) mark.SetActive(true);
            var rect = mark.Require<UiRect>();
            rect.Position = middle + Perimeter.At(spread[i], half);
            mark.Transform.LocalScale = new Vector3((.6f + .4f * strength) * pulse, (.6f + .4f * strength) * pulse, 1);
            mark.Child("Arrow")!.Require<UiRect>().Angle = float.RadiansToDegrees(MathF.Atan2(-way.X, way.Y));
            mark.Require<CanvasGroup>().Alpha = .35f + .65f * strength;
        }
    }

    /// <summary>On the screen, ahead is up and her right is right, whatever the camera's tilt.</summary>
    static Vector2 Way(Health zombie, Vector3 eye, Vector3 ahead, Vector3 right)
    {
        var to = (zombie.Transform.Position - eye) with { Y = 0 };
        var way = new Vector2(Vector3.Dot(to, right), Vector3.Dot(to, ahead));
        return way.LengthSquared() > 1e-6f ? Vector2.Normalize(way) : Vector2.UnitY;
    }

    /// <summary>A zombie closing in groans now and then from its side; never two groans on top of each other.</summary>
    void Listen(Health zombie, Vector3 fromEye, float distance, Vector3 right)
    {
        if (distance > GroanWithin || clock - lastGroan < GroanGap) return;
        if (groaned.TryGetValue(zombie, out float last) && clock - last < GroanEach) return;
        groaned[zombie] = lastGroan = clock;
        var flat = fromEye with { Y = 0 };
        float pan = flat.LengthSquared() > 1e-6f ? Vector3.Dot(Vector3.Normalize(flat), right) * .85f : 0;
        Voice.PlayOneShot(Sounds.Groan, .25f + .45f * (1 - distance / GroanWithin), pan);
    }
}

/// <summary>
/// The edge of a box round its middle as one line: from the bottom left corner along the bottom, up the right, back along
/// the top and down the left. Markers are laid out on it, and spread along it where they would overlap.
/// </summary>
public static class Perimeter
{
    public static float Length(Vector2 half) => 4 * (half.X + half.Y);

    /// <summary>How far along the edge a point on it lies, the point given from the middle.</summary>
    public static float Along(Vector2 point, Vector2 half)
    {
        float x = Math.Clamp(point.X, -half.X, half.X), y = Math.Clamp(point.Y, -half.Y, half.Y);
        // Whichever side the point lies nearest to, relative to the box's size.
        float bottom = y + half.Y, top = half.Y - y, left = x + half.X, rightSide = half.X - x;
        float least = MathF.Min(MathF.Min(bottom, top), MathF.Min(left, rightSide));
        if (least == bottom) return x + half.X;
        if (least == rightSide) return 2 * half.X + y + half.Y;
        if (least == top) return 2 * half.X + 2 * half.Y + half.X - x;
        return 4 * half.X + 2 * half.Y + half.Y - y;
    }

    /// <summary>The point, from the middle, that lies a distance along the edge.</summary>
    public static Vector2 At(float along, Vector2 half)
    {
        float length = Length(half);
        along = (along % length + length) % length;
        if (along < 2 * half.X) return new(along - half.X, -half.Y);
        along -= 2 * half.X;
        if (along < 2 * half.Y) return new(half.X, along - half.Y);
        along -= 2 * half.Y;
        if (along < 2 * half.X) return new(half.X - along, half.Y);
        along -= 2 * half.X;
        return new(-half.X, half.Y - along);
    }

    /// <summary>
    /// Moves the first <paramref name="count"/> places along a closed edge of <paramref name="length"/> as little as it
    /// can so that no two are nearer than <paramref name="apart"/>, keeping their order round the edge: each run of
    /// places too close together is laid out evenly round the middle of where they wanted to be.
    /// <paramref name="order"/> is scratch room; nothing is allocated.
    /// </summary>
    public static void Spread(ReadOnlySpan<float> wanted, Span<float> placed, Span<int> order, int count, float apart, float length)
    {
        if (count == 0) return;
        apart = MathF.Min(apart, length / count);
        for (int i = 0; i < count; i++) order[i] = i;
        // Few enough to sort by insertion.
        for (int i = 1; i < count; i++)
            for (int j = i; j > 0 && Wrap(wanted[order[j]], length) < Wrap(wanted[order[j - 1]], length); j--) (order[j], order[j - 1]) = (order[j - 1], order[j]);
        // The line is cut open at the widest gap, so a run may go round a corner but never all the way round.
        int first = 0;
        float widest = -1;
        for (int i = 0; i < count; i++)
        {
            float from = Wrap(wanted[order[(i + count - 1) % count]], length), to = Wrap(wanted[order[i]], length);
            float gap = count == 1 ? length : (to - from + length) % length;
            if (gap > widest) (widest, first) = (gap, i);
        }
        // Unrolled from the cut: each place as a distance past the first one, so the runs never wrap.
        float start = Wrap(wanted[order[first]], length);
        for (int k = 0; k < count; k++) placed[order[(first + k) % count]] = (Wrap(wanted[order[(first + k) % count]], length) - start + length) % length;
        // Runs of places too close are merged from the left: each run sits evenly round the mean of what its places want.
        Span<int> runCount = stackalloc int[count];
        Span<float> runMean = stackalloc float[count];
        int runs = 0;
        for (int k = 0; k < count; k++)
        {
            (runCount[runs], runMean[runs]) = (1, placed[order[(first + k) % count]]);
            runs++;
            while (runs > 1)
            {
                int a = runs - 2, b = runs - 1;
                float end = runMean[a] + (runCount[a] - 1) * apart / 2, begin = runMean[b] - (runCount[b] - 1) * apart / 2;
                if (begin - end >= apart) break;
                runMean[a] = (runMean[a] * runCount[a] + runMean[b] * runCount[b]) / (runCount[a] + runCount[b]);
                runCount[a] += runCount[b];
                runs--;
            }
        }
        for (int r = 0, k = 0; r < runs; r++)
            for (int m = 0; m < runCount[r]; m++, k++)
                placed[order[(first + k) % count]] = Wrap(start + runMean[r] + (m - (runCount[r] - 1) / 2f) * apart, length);
    }

    static float Wrap(float along, float length) => (along % length + length) % length;
}
