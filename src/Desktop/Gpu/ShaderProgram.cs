/*
 * Builds a linked GLSL program from two embedded files and finds its uniforms by name. The
 * constructor compiles, attaches and links in that order and throws with the driver's log on
 * failure, so a finished instance has linked.
 */
using Silk.NET.OpenGL;

namespace FirstBell.Desktop.Gpu;

/// <summary>A GLSL 3.30 program built from two embedded files (named "shaders/NAME").</summary>
public sealed class ShaderProgram : IDisposable
{
    readonly GL gl;
    readonly Dictionary<string, int> locations = [];

    public ShaderProgram(GL gl, string vertexFile, string fragmentFile, params string[] defines)
    {
        this.gl = gl;
        Id = gl.CreateProgram();
        Attach(ShaderType.VertexShader, vertexFile, defines);
        Attach(ShaderType.FragmentShader, fragmentFile, defines);
        gl.LinkProgram(Id);
        if (gl.GetProgram(Id, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"{vertexFile} + {fragmentFile} did not link: {gl.GetProgramInfoLog(Id)}");
    }

    public uint Id { get; }

    public void Use() => gl.UseProgram(Id);

    /// <summary>
    /// A name with no active uniform gives -1, which is cached like the rest; GL ignores writes to
    /// it.
    /// </summary>
    public int At(string name) => locations.TryGetValue(name, out int at) ? at : locations[name] = gl.GetUniformLocation(Id, name);

    public static string Source(string file)
    {
        using var stream = typeof(ShaderProgram).Assembly.GetManifestResourceStream("shaders/" + file)
            ?? throw new FileNotFoundException($"The shader {file} is not embedded.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    void Attach(ShaderType type, string file, string[] defines)
    {
        uint stage = gl.CreateShader(type);
        // GLSL wants #version first, so the files must not carry their own. "A 1" becomes "#define
        // A 1", and #line keeps these added lines out of the error numbering.
        gl.ShaderSource(stage, "#version 330 core\n" + string.Concat(defines.Select(d => $"#define {d}\n")) + "#line 1\n" + Source(file));
        gl.CompileShader(stage);
        if (gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"{file} did not compile: {gl.GetShaderInfoLog(stage)}");
        gl.AttachShader(Id, stage);
        // This only marks the stage: GL frees it when the program goes, so Dispose deletes one
        // handle.
        gl.DeleteShader(stage);
    }

    public void Dispose() => gl.DeleteProgram(Id);
}
