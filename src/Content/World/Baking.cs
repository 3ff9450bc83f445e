using SkiaSharp;
using static System.MathF;

namespace FirstBell.Content.World;

/// <param name="Card">Texture coordinates, then the offset from a card's centre.</param>
/// <param name="Tone">Paint and openness.</param>
/// <param name="Lamp">Baked lamplight and glow.</param>
/// <param name="Prop">The freestanding prop the vertex is of, or 0 (see <see cref="MeshBuilder.Screens"/>).</param>
public readonly record struct LitVertex(Vector3 Position, Vector3 Normal, Vector4 Card, Vector4 Tone, Vector4 Lamp, float Prop);

/// <summary>Turns a scene's shapes and lamps into the arrays that get drawn.</summary>
public static class Baking
{
    public static LitVertex[] Vertices(this Setting scene, Batch batch)
    {
        var baked = new LitVertex[batch.Vertices.Count];
        scene.Bake(batch, baked);
        return baked;
    }

    /// <summary>Bakes a batch's vertices into the start of <paramref name="into"/>, which holds at least as many.</summary>
    public static void Bake(this Setting scene, Batch batch, Span<LitVertex> into)
    {
        var vertices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(batch.Vertices);
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly Vertex v = ref vertices[i];
            into[i] = new(v.Position, v.Normal, new(v.Uv, v.Spread.X, v.Spread.Y), new(v.Paint.Colour, v.Open), new(scene.LampLight(v.Position, v.Normal), v.Paint.Glow), v.Prop);
        }
    }

    /// <param name="normal">Null for something lit from every side, such as a person.</param>
    public static Vector3 LampLight(this Setting scene, Vector3 point, Vector3? normal) =>
        LampLight(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(scene.Shapes.Lamps), point, normal);

    /// <inheritdoc cref="LampLight(Setting, Vector3, Vector3?)"/>
    public static Vector3 LampLight(ReadOnlySpan<Lamp> lamps, Vector3 point, Vector3? normal)
    {
        Vector3 sum = default;
        foreach (Lamp lamp in lamps)
        {
            if (lamp.Room is { } room && (point.X < room.Low.X || point.X > room.High.X || point.Z < room.Low.Y || point.Z > room.High.Y)) continue;
            Vector3 toLamp = lamp.Position - point;
            float falloff = 1 - toLamp.LengthSquared() / (lamp.Reach * lamp.Reach);
            if (falloff <= 0) continue;
            float facing = normal is { } n ? Max(.3f + .7f * Vector3.Dot(n, toLamp) / (toLamp.Length() + .01f), 0) : 1;
            sum += lamp.Colour * falloff * falloff * facing;
        }
        return sum;
    }

    /// <summary>
    /// Floors are too coarse for vertex lighting, so they get a map: lamplight in RGB, contact shade in alpha. What can be
    /// moved (a chair pulled out) leaves no shade baked where it stood; its own goes with it as it is drawn.
    /// </summary>
    public static Pixels FloorMap(this Setting scene)
    {
        const int Size = 1024;
        var solids = scene.Shapes.Batches.Where(b => b.Surface == Surface.Plain).SelectMany(b => Fixed(scene.Shapes, b).Select(i => b.Vertices[i]));
        using SKBitmap footprints = Art.Footprints(solids, Size, scene.Span, scene.ContactBlur);
        Pixels map = Pixels.Straight(footprints);
        Parallel.For(0, Size * Size, i =>
        {
            Vector2 p = (new Vector2(i % Size + .5f, i / Size + .5f) / Size - new Vector2(.5f)) * scene.Span;
            Vector3 light = scene.LampLight(new(p.X, 0, p.Y), Vector3.UnitY);
            light *= 255 / (1 + 2 * light.X + light.Y); // overlapping pools level off instead of burning out
            map.Rgba[i] = (byte)light.X | (uint)(byte)light.Y << 8 | (uint)(byte)light.Z << 16 | map.Rgba[i] << 24;
        });
        return map;
    }

    /// <summary>The indices of a batch's triangles, less those of its movable parts.</summary>
    public static IEnumerable<ushort> Fixed(MeshBuilder shapes, Batch batch)
    {
        var runs = shapes.Parts.Values.SelectMany(part => part.Runs).Where(run => run.Batch == batch).Select(run => (run.First, End: run.First + run.Count)).ToArray();
        if (runs.Length == 0) return batch.Indices;
        bool Moves(int vertex) => Array.Exists(runs, run => vertex >= run.First && vertex < run.End);
        return batch.Indices.Chunk(3).Where(triangle => !Moves(triangle[0])).SelectMany(triangle => triangle);
    }

    /// <summary>The atlas with its empty texels made pale, or filtering would give every leaf a black fringe.</summary>
    public static Pixels Atlas()
    {
        Pixels atlas = Pixels.Straight(Art.Atlas);
        atlas.Rgba.AsSpan().Replace(0u, 0x00ECECF0u);
        return atlas;
    }

    public static Pixels Picture(this Setting scene, Surface surface)
    {
        using SKBitmap picture = surface == Surface.Sky ? Art.Sky(scene.Mood, scene.Shapes.Night) : Art.Pattern(surface);
        return Pixels.Straight(picture);
    }
}
