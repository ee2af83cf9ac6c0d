/*
 * Joins a shared head to each of two embedded stage sources, compiles them and looks up the
 * uniforms' locations once, so that Set needs no search by name. The constructor also points each
 * sampler at its texture slot. Call Use before Set, since a uniform goes to whichever program is
 * in use.
 */
using Raylib_cs;

namespace Quellrun.Desktop;

/// <summary>
/// The values index mLocations and the names lead to the shaders' own, NormalModel to normalModel,
/// so a renamed member must be renamed there too.
/// </summary>
enum Uniform { Model, NormalModel, Paint, Finish, Holes, Snow, Settings }

/// <summary>A pair of shaders from the embedded sources, compiled with some of their switches on.</summary>
sealed unsafe class ShaderProgram
{
    readonly uint mId;
    readonly int[] mLocations;

    public ShaderProgram(string name, params IEnumerable<string> switches)
    {
        // GLSL wants the version before all else, and the switches must precede the code that
        // tests them.
        string head = $"#version 330\n{string.Concat(switches.Select(word => $"#define {word}\n"))}{Source("view.glsl")}";
        using Utf8Buffer vertex = (head + Source(name + ".vert")).ToUtf8Buffer();
        using Utf8Buffer fragment = (head + Source(name + ".frag")).ToUtf8Buffer();
        mId = Rlgl.LoadShaderCode(vertex.AsPointer(), fragment.AsPointer());
        // Rlgl may hand back its default program in place of one that failed, so that id counts as
        // a failure too.
        if (mId == 0 || mId == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The graphics driver rejected the shader '{name}'");
        }

        mLocations = Array.ConvertAll(Enum.GetNames<Uniform>(), Locate);
        Use();
        foreach (TextureSlot slot in Enum.GetValues<TextureSlot>())
        {
            Rlgl.SetUniform(Locate(slot.ToString()), &slot, (int)ShaderUniformDataType.Int, 1);
        }
    }

    public void Use() => Rlgl.EnableShader(mId);

    public void Set(Uniform uniform, Vector4 value) =>
        Rlgl.SetUniform(mLocations[(int)uniform], &value, (int)ShaderUniformDataType.Vec4, 1);

    /// <summary>
    /// System.Numerics keeps a translation in the fourth row, whereas Raylib expects it in the
    /// fourth column.
    /// </summary>
    public void Set(Uniform uniform, in Matrix4x4 value) =>
        Rlgl.SetUniformMatrix(mLocations[(int)uniform], Matrix4x4.Transpose(value));

    static string Source(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }

    /// <summary>The shaders spell our names with a small first letter.</summary>
    int Locate(string name)
    {
        using Utf8Buffer spelled = (char.ToLowerInvariant(name[0]) + name[1..]).ToUtf8Buffer();
        return Rlgl.GetLocationUniform(mId, spelled.AsPointer());
    }
}
