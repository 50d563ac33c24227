using System.Numerics;
using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>The scene's light and fog uniforms of one shader, as one camera sees them.</summary>
public sealed class LightUniforms
{
    // The scale and offset come worked out, so a pixel pays for no division of its own.
    const string FogGlsl = """
        uniform vec3 fogColor;
        uniform float fogScale;
        uniform float fogOffset;
        vec3 fogged(vec3 colour, vec3 fromEye)
        {
            return mix(colour, fogColor, clamp(length(fromEye) * fogScale - fogOffset, 0.0, 1.0));
        }

        """;

    const string NoFogGlsl = """
        vec3 fogged(vec3 colour, vec3 fromEye) { return colour; }

        """;

    readonly Shader shader;
    readonly int lightDirection, ambient, viewPosition, fogColor, fogScale, fogOffset;

    public LightUniforms(Shader shader)
    {
        this.shader = shader;
        lightDirection = Location("lightDirection");
        ambient = Location("ambient");
        viewPosition = Location("viewPosition");
        fogColor = Location("fogColor");
        fogScale = Location("fogScale");
        fogOffset = Location("fogOffset");
    }

    /// <summary>
    /// The fragment shader's fog blend, <c>fogged(colour, fromEye)</c>, given the vector from the
    /// eye to the point; without <paramref name="on"/> it hands the colour back as it is.
    /// </summary>
    public static string Fog(bool on) => on ? FogGlsl : NoFogGlsl;

    /// <summary>The scene's light and fog as one camera at <paramref name="glCameraPosition"/> sees them.</summary>
    public void Set(RenderSettings settings, Vector3 glCameraPosition)
    {
        Set(lightDirection, Handedness.ToGl(settings.LightDirection));
        Set(ambient, Rgb(settings.AmbientLight));
        Set(viewPosition, glCameraPosition);
        Set(fogColor, Rgb(settings.FogColor));
        float scale = 1f / MathF.Max(settings.FogEnd - settings.FogStart, 0.001f);
        Raylib.SetShaderValue(shader, fogScale, scale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, fogOffset, settings.FogStart * scale, ShaderUniformDataType.Float);
    }

    int Location(string name) => Raylib.GetShaderLocation(shader, name);

    void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    public static Vector3 Rgb(Courtside.Engine.Color c) => new(c.R, c.G, c.B);
}
