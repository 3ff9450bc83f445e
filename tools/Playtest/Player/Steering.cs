using FirstBell.Engine.Input;
using FirstBell.Engine.Navigation;
using FirstBell.Engine.Scenes;

namespace FirstBell.Playtest.Player;

/// <summary>
/// Walks a character somewhere the way a player does: looks at the route on the map, then holds the arrow keys that
/// point most nearly along it from where the camera looks, and Shift on the long straights.
/// </summary>
public sealed class Steering(ScriptedPlayer player)
{
    const float Reached = .6f, SprintAhead = 9, Sector = .38f, Lead = 1.5f, Drift = .5f, Replan = 1.5f;
    readonly HashSet<Key> held = [];

    /// <summary>Walks <paramref name="who"/> to <paramref name="goal"/> along the navigation mesh; fails if stuck or slow.</summary>
    public void WalkTo(SceneObject who, Vector3 goal, float timeout, float arrive = 1, Action? everyFrame = null)
    {
        var mesh = NavMesh.Of(player.App) ?? player.Fail<NavMesh>("the scene has no navigation mesh to read the way from");
        List<Vector3> corners = [];
        if (!mesh.FindPath(who.Transform.Position, goal, corners)) player.Fail($"no way from {who.Transform.Position} to {goal}");
        int next = 0, replans = 0;
        float best = float.MaxValue, sinceBetter = 0;
        for (float waited = 0; Flat(who.Transform.Position - goal).Length() > arrive; waited += Session.FrameSeconds)
        {
            var at = who.Transform.Position;
            while (next < corners.Count - 1 && Flat(corners[next] - at).Length() < Reached) next++;
            var way = Flat(Carrot(next > 0 ? corners[next - 1] : corners[next], corners[next], at) - at);
            float ahead = Flat(corners[next] - at).Length();
            for (int i = next; i < corners.Count - 1; i++) ahead += Flat(corners[i + 1] - corners[i]).Length();
            Hold(who, way, sprint: Flat(corners[next] - at).Length() > SprintAhead && ahead > SprintAhead);
            player.Frame();
            everyFrame?.Invoke();
            float left = ahead;
            if (left < best - .25f) (best, sinceBetter) = (left, 0);
            else sinceBetter += Session.FrameSeconds;
            // Held up a while, as when the keys' eight ways have let her slip through a doorway beside the way, she looks
            // at the map again from where she is, as a player would, before giving up.
            if (sinceBetter > Replan && replans < 3)
            {
                replans++;
                List<Vector3> again = [];
                if (mesh.FindPath(who.Transform.Position, goal, again)) (corners, next, best, sinceBetter) = (again, 0, float.MaxValue, 0);
            }
            if (sinceBetter > 4) Stop($"stuck at {at} with {left:0.0} m to go");
            if (waited > timeout) Stop($"still {left:0.0} m from {goal} after {timeout:0} s");
        }
        Stop();
    }

    /// <summary>
    /// Heads <paramref name="who"/> straight for <paramref name="goal"/>, as across water or down a lane where the map
    /// gives no route, with Shift held when <paramref name="sprint"/>; stops when <paramref name="done"/> says so.
    /// </summary>
    public void RaceTo(SceneObject who, Vector3 goal, float timeout, bool sprint, Func<bool> done, Action? everyFrame = null)
    {
        for (float waited = 0; !done(); waited += Session.FrameSeconds)
        {
            var way = Flat(goal - who.Transform.Position);
            Hold(who, way.Length() > Reached ? way : Vector3.Zero, sprint);
            player.Frame();
            everyFrame?.Invoke();
            if (waited > timeout) Stop($"still {way.Length():0.0} m from {goal} after {timeout:0} s");
        }
        Stop();
    }

    /// <summary>Lets go of every key.</summary>
    public void Stop(string? failure = null)
    {
        foreach (var key in held) player.Release(key);
        held.Clear();
        player.Frame();
        if (failure is not null) player.Fail(failure);
    }

    /// <summary>
    /// A point a little way along the leg ahead of where she is. Eight keys only point roughly along a long leg, so aiming
    /// at its far corner would let her drift off it and into a doorway on the way; a near point pulls her back onto it.
    /// </summary>
    static Vector3 Carrot(Vector3 from, Vector3 to, Vector3 at)
    {
        var leg = Flat(to - from);
        float length = leg.Length();
        if (length < 1e-3f) return to;
        float along = Vector3.Dot(Flat(at - from), leg) / length;
        var onLeg = from + leg / length * Math.Clamp(along, 0, length);
        // On the line, or near the corner, she heads straight for the corner.
        if (Flat(at - onLeg).Length() < Drift || along + 2 * Lead >= length) return to;
        return from + leg / length * Math.Clamp(along + Lead, 0, length);
    }

    /// <summary>
    /// Holds the keys for a way. Keys kept down walk her as they did when pressed, however the camera has swung since, so
    /// the keys held are judged by where they take her; a change of keys is read against the view as it stands.
    /// </summary>
    void Hold(SceneObject who, Vector3 way, bool sprint)
    {
        var dir = way.LengthSquared() > 1e-6f ? Vector3.Normalize(way) : Vector3.Zero;
        float view = Engine.Graphics.Camera.Main(player.App)?.Transform.Yaw ?? 0;
        var keys = Keys(dir, who.Get<Kits.ThirdPerson.ThirdPersonInput>() is { ActiveAndEnabled: true } input ? input.KeysYaw : view);
        if (!keys.SetEquals(held.Where(Walks)))
        {
            // Off the way: the keys for it from the view as it stands, or, when those are the keys already down, a lift of
            // the fingers for a frame so that they are read afresh.
            keys = Keys(dir, view);
            if (keys.SetEquals(held.Where(Walks))) keys.Clear();
        }
        foreach (var key in Walking) Set(key, keys.Contains(key));
        Set(Key.LeftShift, sprint);
    }

    static readonly Key[] Walking = [Key.W, Key.S, Key.D, Key.A];

    static bool Walks(Key key) => Array.IndexOf(Walking, key) >= 0;

    /// <summary>The arrow keys that point most nearly along a way, read against a heading.</summary>
    static HashSet<Key> Keys(Vector3 dir, float yaw)
    {
        var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var right = new Vector3(forward.Z, 0, -forward.X);
        float f = Vector3.Dot(dir, forward), r = Vector3.Dot(dir, right);
        HashSet<Key> keys = [];
        if (f > Sector) keys.Add(Key.W);
        if (f < -Sector) keys.Add(Key.S);
        if (r > Sector) keys.Add(Key.D);
        if (r < -Sector) keys.Add(Key.A);
        return keys;
    }

    void Set(Key key, bool down)
    {
        if (down && held.Add(key)) player.Press(key);
        else if (!down && held.Remove(key)) player.Release(key);
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
