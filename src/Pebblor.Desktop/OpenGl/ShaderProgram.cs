using Silk.NET.OpenGL;

namespace Pebblor.Desktop.OpenGl;

/// <summary>Compiles and links the shaders embedded from the Shaders folder.</summary>
internal static class ShaderProgram
{
    /// <summary>Links NAME.vert with NAME.frag, both with one macro defined.</summary>
    public static uint Link(GL gl, string name, string definition)
    {
        var program = gl.CreateProgram();
        Attach(gl, program, ShaderType.VertexShader, $"{name}.vert", definition);
        Attach(gl, program, ShaderType.FragmentShader, $"{name}.frag", definition);
        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0
            ? program
            : throw new InvalidOperationException($"The {name} shaders do not link: {gl.GetProgramInfoLog(program)}");
    }

    private static void Attach(GL gl, uint program, ShaderType type, string file, string definition)
    {
        using var source = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, $"#version 330 core\n#define {definition}\n#line 1\n{source.ReadToEnd()}");
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"{file} does not compile: {gl.GetShaderInfoLog(shader)}");

        // It lives on for as long as it is attached.
        gl.AttachShader(program, shader);
        gl.DeleteShader(shader);
    }
}
