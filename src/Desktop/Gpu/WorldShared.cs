using FirstBell.Content.Cast;
using FirstBell.Content.World;
using Surface = FirstBell.Content.World.Surface;

namespace FirstBell.Desktop.Gpu;

/// <summary>
/// Textures that every setting's renderer draws with, uploaded once for the view rather than once a setting: the
/// props' atlas, and each character's atlas for as long as some renderer has an actor wearing it.
/// </summary>
sealed class SharedTextures : IDisposable
{
    readonly Dictionary<Character, (Texture Texture, int Users)> characters = [];
    Texture? atlas;

    Task<Pixels>? painting;

    /// <summary>The props' atlas, once <see cref="PaintAtlas"/> has run to its end: it is painted once, so it is uploaded once.</summary>
    public Texture Atlas => atlas ?? throw new InvalidOperationException("The props' atlas is not painted yet.");

    /// <summary>Paints the props' atlas off the frame's thread, yielding true while it waits, then uploads it.</summary>
    public IEnumerable<bool> PaintAtlas()
    {
        if (atlas is not null) yield break;
        painting ??= Task.Run(Baking.Atlas);
        while (!painting.IsCompleted) yield return true;
        atlas = new(painting.Result, Sampling.Mipmapped);
        painting = null;
    }

    readonly List<Character> unused = [];

    /// <summary>A character's atlas, uploaded for its first user; pair each call with <see cref="Release"/>.</summary>
    public Texture Take(Character character)
    {
        var (texture, users) = characters.TryGetValue(character, out var known) ? known : (new(character.TakeAtlas(), Sampling.Mipmapped), 0);
        characters[character] = (texture, users + 1);
        return texture;
    }

    /// <summary>Lets go of one use of a character's atlas; <see cref="Sweep"/> frees those left with none.</summary>
    public void Release(Character character)
    {
        if (characters.TryGetValue(character, out var known)) characters[character] = known with { Users = known.Users - 1 };
    }

    /// <summary>
    /// Frees the atlases that no actor wears at the end of a frame once more than a few lie unused: a look that comes
    /// back, such as a kind of zombie in the next night, finds its atlas still there rather than painted again.
    /// </summary>
    public void Sweep()
    {
        const int KeptUnused = 8;
        unused.Clear();
        foreach (var (character, (_, users)) in characters)
            if (users <= 0) unused.Add(character);
        if (unused.Count <= KeptUnused) return;
        foreach (Character character in unused)
        {
            characters[character].Texture.Dispose();
            characters.Remove(character);
        }
    }

    // The settings' pictures, by what they are painted from: a pattern depends on its surface alone and the sky on the
    // setting's light, so a setting kept beside the menu's draws with the menu's copies rather than its own.
    readonly Dictionary<(Surface Surface, Mood? Mood), (Texture Texture, int Users)> pictures = [];

    /// <summary>What a setting's picture of <paramref name="surface"/> is painted from: its light, for the sky only.</summary>
    public static (Surface, Mood?) PictureKey(Surface surface, Mood mood) => (surface, surface == Surface.Sky ? mood : null);

    /// <summary>A picture uploaded already, taken for one more user (pair with <see cref="ReleasePicture"/>); null if none is.</summary>
    public Texture? TakePicture((Surface, Mood?) key)
    {
        if (!pictures.TryGetValue(key, out var known)) return null;
        pictures[key] = known with { Users = known.Users + 1 };
        return known.Texture;
    }

    /// <summary>Uploads a picture just painted for its first user; if another setting uploaded it meanwhile, that one is taken.</summary>
    public Texture AddPicture((Surface, Mood?) key, Pixels painted, Sampling sampling)
    {
        if (TakePicture(key) is { } known) return known;
        Texture texture = new(painted, sampling);
        pictures[key] = (texture, 1);
        return texture;
    }

    /// <summary>Lets go of one use of a picture; the last frees it.</summary>
    public void ReleasePicture((Surface, Mood?) key)
    {
        if (!pictures.TryGetValue(key, out var known)) return;
        if (known.Users > 1)
        {
            pictures[key] = known with { Users = known.Users - 1 };
            return;
        }
        known.Texture.Dispose();
        pictures.Remove(key);
    }

    /// <summary>Settings' pictures uploaded now.</summary>
    public int PictureCount => pictures.Count;

    /// <summary>Character atlases uploaded now, for the benchmark's leak check.</summary>
    public int CharacterCount => characters.Count;

    public void Dispose()
    {
        foreach (var (texture, _) in characters.Values) texture.Dispose();
        characters.Clear();
        foreach (var (texture, _) in pictures.Values) texture.Dispose();
        pictures.Clear();
        atlas?.Dispose();
        atlas = null;
    }
}

/// <summary>
/// The cast's shaders, one for each coat and one for the soft shade under feet: they depend on no setting, so the
/// view compiles them once, a shader a step, for every setting's renderer to draw with.
/// </summary>
sealed class CastShaders : IDisposable
{
    readonly Shader?[] coats = new Shader?[Enum.GetValues<Coat>().Length], wholes = new Shader?[Enum.GetValues<Coat>().Length];
    Shader? contact;

    /// <summary>A coat's shader for a figure that may be screened out or dissolving.</summary>
    public Shader Coat(Coat coat) => coats[(int)coat] ?? throw new InvalidOperationException("The cast's shaders are not compiled yet.");

    /// <summary>A coat's shader for a figure drawn whole, which throws nothing away and so keeps the rasteriser's early depth test.</summary>
    public Shader Whole(Coat coat) => wholes[(int)coat] ?? throw new InvalidOperationException("The cast's shaders are not compiled yet.");

    public Shader Contact => contact ?? throw new InvalidOperationException("The cast's shaders are not compiled yet.");

    /// <summary>Compiles what is not compiled yet, one shader a step.</summary>
    public IEnumerable<bool> Build()
    {
        for (int i = 0; i < coats.Length; i++)
        {
            if (coats[i] is not null) continue;
            coats[i] = new Shader("cast", "cast", ((Coat)i).ToString().ToUpperInvariant());
            yield return false;
            wholes[i] = new Shader("cast", "cast", ((Coat)i).ToString().ToUpperInvariant(), "WHOLE");
            yield return false;
        }
        contact ??= new("contact", "contact");
    }

    public void Dispose()
    {
        foreach (Shader? shader in coats.Concat(wholes)) shader?.Dispose();
        Array.Clear(coats);
        Array.Clear(wholes);
        contact?.Dispose();
        contact = null;
    }
}
