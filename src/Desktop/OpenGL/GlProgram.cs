/*
 * Compiles and links one vertex and one fragment shader, then loads a batch's values into the
 * result before it is drawn. The constructor builds the program and looks up its uniform locations
 * once, in the order of the given parameters; `Use` relies on that order to find each value in the
 * batch. All of it calls the driver, so it must run where the context is current.
 */
using Silk.NET.OpenGL;

namespace Quillmere.Desktop;

/// <summary>One linked pass of a shader, and where its parameters live.</summary>
internal sealed unsafe class GlProgram : IDisposable
{
    /// <summary>
    /// Raised before it is read, so the first serial is 1; a program that fails to build uses up a
    /// number too.
    /// </summary>
    private static long s_made;

    private readonly GL _gl;
    private readonly (int Location, int Numbers)[] _parameters;
    private readonly int _worldToClip;
    private readonly int _objectToWorld;

    public GlProgram(GL gl, string vertexSource, string fragmentSource, IReadOnlyList<ShaderParameter> parameters)
    {
        _gl = gl;
        Name = Build(gl, (ShaderType.FragmentShader, fragmentSource), (ShaderType.VertexShader, vertexSource));
        _parameters = [.. parameters.Select(each => (gl.GetUniformLocation(Name, each.Name), each.Numbers))];
        _worldToClip = gl.GetUniformLocation(Name, "_WorldToClip");
        _objectToWorld = gl.GetUniformLocation(Name, "_ObjectToWorld");
        // With the plain lookup cut out, any "(_MainTex" left over is another kind of read:
        // "texture(_MainTex, uv * 2.0)" survives the cut and makes this false.
        SamplesPlainly = !fragmentSource.Replace("texture(_MainTex, uv)", "").Contains("(_MainTex");
    }

    public uint Name { get; }

    /// <summary>Unlike its name, never that of another program, even after this one is deleted.</summary>
    public long Serial { get; } = ++s_made;

    /// <summary>Whether it reads the main texture only where the triangles say, and so at their scale.</summary>
    public bool SamplesPlainly { get; }

    /// <summary>Compiles and links, or throws a <see cref="FormatException"/> with the first complaint.</summary>
    public static uint Build(GL gl, params ReadOnlySpan<(ShaderType Stage, string Source)> stages)
    {
        uint program = gl.CreateProgram();
        string? complaint = null;
        // Once there is a complaint, `??=` skips the later stages and the link, so the constructor
        // reports the fragment shader's error first.
        foreach ((ShaderType stage, string source) in stages) complaint ??= Attach(gl, program, stage, source);
        complaint ??= Link(gl, program);
        if (complaint is null) return program;
        gl.DeleteProgram(program);
        throw new FormatException(complaint);
    }

    public void Use(GlBatch call)
    {
        _gl.UseProgram(Name);
        DrawState state = call.State;
        Matrix4x4 worldToClip = state.WorldToClip, objectToWorld = state.ObjectToWorld;
        _gl.UniformMatrix4(_worldToClip, 1, false, (float*)&worldToClip);
        if (_objectToWorld >= 0) _gl.UniformMatrix4(_objectToWorld, 1, false, (float*)&objectToWorld);

        for (int i = 0, unit = 0; i < _parameters.Length; i++)
        {
            (int location, int numbers) = _parameters[i];
            // The linker drops uniforms that the shader doesn't use and gives them location -1;
            // such a texture takes up no unit.
            if (location < 0) continue;
            Vector4 value = call.Numbers[i];
            switch (numbers)
            {
                case 1: _gl.Uniform1(location, value.X); break;
                case 2: _gl.Uniform2(location, value.X, value.Y); break;
                case 3: _gl.Uniform3(location, value.X, value.Y, value.Z); break;
                case 4: _gl.Uniform4(location, value.X, value.Y, value.Z, value.W); break;
                // Any count but 1 to 4 means a texture. Units go up only here: a color followed by
                // two textures gets units 0 and 1, though the textures' indices are 1 and 2.
                default:
                    uint name = (uint)call.Textures[i];
                    _gl.ActiveTexture(TextureUnit.Texture0 + unit);
                    _gl.BindTexture(TextureTarget.Texture2D, name);
                    _gl.Uniform1(location, unit++);
                    break;
            }
        }
    }

    public void Dispose() => _gl.DeleteProgram(Name);

    private static string? Attach(GL gl, uint program, ShaderType stage, string source)
    {
        uint shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        string? complaint =
            gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0 ? gl.GetShaderInfoLog(shader) : null;
        gl.AttachShader(program, shader);
        // Only marks the shader, which lives on while attached and goes with the program, even
        // after a failed compile.
        gl.DeleteShader(shader);
        return complaint;
    }

    private static string? Link(GL gl, uint program)
    {
        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0 ? gl.GetProgramInfoLog(program) : null;
    }
}
