/*
 * Compiles and links one shader variant, then looks up where its uniforms are. The renderer's own
 * are found through the Uniform enum, and the material's are discovered by asking the linked
 * program. The Set methods write to whichever program is current, so Use has to come before them.
 * Texture units are assigned once, in the constructor, and setting a material only binds textures
 * to them.
 */
using Silk.NET.OpenGL;

namespace Zorvane.Desktop.Rendering;

/// <summary>
/// One compiled variant of a shader. Its uniforms that start with "_" take the material's values of that name.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    /// <summary>The texture unit of the shadow map. A material's textures take those above it.</summary>
    public const int ShadowUnit = 0;

    private const string TexelSizeSuffix = "_TexelSize";

    private readonly GL gl;
    private readonly Quality quality;
    private readonly uint handle;
    /// <summary>
    /// Indexed by the enum's number, which works because its values run from 0 without gaps and
    /// GetNames lists them in that order. A uniform that the shader does not use has -1.
    /// </summary>
    private readonly int[] locations;
    private readonly List<(string Name, int Location, UniformType Type)> values = [];
    /// <summary>
    /// A texture's index here also fixes its unit, so the order must not change after construction.
    /// </summary>
    private readonly List<(string Name, int TexelSizeLocation)> textures = [];

    /// <exception cref="InvalidDataException">The source does not compile or link.</exception>
    public ShaderProgram(GL gl, Quality quality, string vertex, string fragment)
    {
        (this.gl, this.quality, handle) = (gl, quality, gl.CreateProgram());
        var messages = Attach(ShaderType.VertexShader, vertex) + Attach(ShaderType.FragmentShader, fragment);
        gl.LinkProgram(handle);
        // A stage that failed to compile makes the link fail too, so this one check covers both,
        // and the messages hold each stage's log.
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
        {
            messages += gl.GetProgramInfoLog(handle);
            // The caller gets no object to dispose when the constructor throws, so the program is
            // deleted here.
            Dispose();
            throw new InvalidDataException(messages);
        }

        // The sampler units set below are stored in the current program.
        Use();
        locations = [.. Enum.GetNames<Uniform>().Select(name => gl.GetUniformLocation(handle, "u" + name))];
        gl.Uniform1(locations[(int)Uniform.ShadowMap], ShadowUnit);
        FindMaterialUniforms();
    }

    public void Use() => gl.UseProgram(handle);

    public bool Has(Uniform uniform) => locations[(int)uniform] >= 0;

    public void Set(Uniform uniform, Vector4 value) => Set(uniform, [value]);

    public void Set(Uniform uniform, ReadOnlySpan<Vector4> array)
    {
        if (!Has(uniform))
            return;

        // The count is in vectors, not floats; each Vector4 is four floats in a row.
        fixed (Vector4* first = array)
            gl.Uniform4(locations[(int)uniform], (uint)array.Length, (float*)first);
    }

    /// <summary>Our rows are the shader's columns, so it multiplies with the vector on the right.</summary>
    public void Set(Uniform uniform, Matrix4x4 matrix)
    {
        if (Has(uniform))
            gl.UniformMatrix4(locations[(int)uniform], 1, false, (float*)&matrix);
    }

    /// <param name="material">Gives the values and textures.</param>
    /// <param name="white">Stands in for a texture that is not set.</param>
    /// <param name="mainTexture">Takes the place of the material's "_MainTex".</param>
    public void Set(Material material, Texture white, Texture? mainTexture = null)
    {
        foreach (var (name, location, type) in values)
            SetValue(location, type, material.GetVector(name));

        for (var i = 0; i < textures.Count; i++)
        {
            var (name, texelSizeLocation) = textures[i];
            // The texture passed in wins for the main texture only, then comes the material's own,
            // then white.
            var texture = (name == Material.MainTextureName ? mainTexture : null) ?? material.GetTexture(name) ?? white;
            // Binding acts on the active unit, so this has to come first.
            gl.ActiveTexture(TextureUnit.Texture0 + UnitOf(i));
            GlTexture.Of(gl, quality, texture).Bind(texture);
            // A 256 by 128 texture gives (1/256, 1/128, 256, 128).
            if (texelSizeLocation >= 0)
                gl.Uniform4(texelSizeLocation, 1f / texture.Width, 1f / texture.Height, texture.Width, texture.Height);
        }
    }

    public void Dispose() => gl.DeleteProgram(handle);

    /// <summary>
    /// The first texture gets unit 1, just above the shadow map's 0.
    /// </summary>
    private static int UnitOf(int textureIndex) => ShadowUnit + 1 + textureIndex;

    /// <summary>Answers the compiler's messages.</summary>
    private string Attach(ShaderType stage, string source)
    {
        var shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.AttachShader(handle, shader);
        var messages = gl.GetShaderInfoLog(shader);
        // Only marks the shader: OpenGL keeps it while it is attached and frees it along with the
        // program.
        gl.DeleteShader(shader);
        return messages;
    }

    private void FindMaterialUniforms()
    {
        var count = gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms);
        for (uint i = 0; i < count; i++)
        {
            var name = gl.GetActiveUniform(handle, i, out _, out var type);
            // Texel sizes are left out because they are worked out from the bound texture, not
            // read from the material.
            if (!name.StartsWith('_') || name.EndsWith(TexelSizeSuffix, StringComparison.Ordinal))
                continue;

            var location = gl.GetUniformLocation(handle, name);
            if (type == UniformType.Sampler2D)
            {
                // Read before the Add below, so the count is this texture's own index.
                gl.Uniform1(location, UnitOf(textures.Count));
                textures.Add((name, gl.GetUniformLocation(handle, name + TexelSizeSuffix)));
            }
            else
            {
                values.Add((name, location, type));
            }
        }
    }

    private void SetValue(int location, UniformType type, Vector4 value)
    {
        // A material gives each value as four floats, and only as many as the type needs are sent.
        // Whole numbers are cut, not rounded: 2.9 becomes 2.
        switch (type)
        {
            case UniformType.Float:
                gl.Uniform1(location, value.X);
                break;
            case UniformType.Int or UniformType.Bool:
                gl.Uniform1(location, (int)value.X);
                break;
            case UniformType.FloatVec2:
                gl.Uniform2(location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                gl.Uniform3(location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                gl.Uniform4(location, value.X, value.Y, value.Z, value.W);
                break;
        }
    }
}
