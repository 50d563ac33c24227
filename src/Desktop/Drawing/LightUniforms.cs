using System.Numerics;
using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>The scene's light and fog uniforms of one shader, as one camera sees them.</summary>
public sealed class LightUniforms
{
    /// <summary>The fog's uniforms and its blend, for a fragment shader that sets them through this class.</summary>
    public const string FogGlsl = """
        uniform vec3 viewPosition;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        vec3 fogged(vec3 colour, vec3 position)
        {
            if (fogOn != 1) return colour;
            float amount = clamp((length(position - viewPosition) - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            return mix(colour, fogColor, amount);
        }

        """;

    readonly Shader shader;
    readonly int lightDirection, ambient, viewPosition, fogOn, fogColor, fogStart, fogEnd;

    public LightUniforms(Shader shader)
    {
        this.shader = shader;
        lightDirection = Location("lightDirection");
        ambient = Location("ambient");
        viewPosition = Location("viewPosition");
        fogOn = Location("fogOn");
        fogColor = Location("fogColor");
        fogStart = Location("fogStart");
        fogEnd = Location("fogEnd");
    }

    /// <summary>The scene's light and fog as one camera at <paramref name="glCameraPosition"/> sees them.</summary>
    public void Set(RenderSettings settings, Vector3 glCameraPosition)
    {
        Set(lightDirection, Handedness.ToGl(settings.LightDirection));
        Set(ambient, Rgb(settings.AmbientLight));
        Set(viewPosition, glCameraPosition);
        Raylib.SetShaderValue(shader, fogOn, settings.Fog ? 1 : 0, ShaderUniformDataType.Int);
        Set(fogColor, Rgb(settings.FogColor));
        Raylib.SetShaderValue(shader, fogStart, settings.FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, fogEnd, settings.FogEnd, ShaderUniformDataType.Float);
    }

    int Location(string name) => Raylib.GetShaderLocation(shader, name);

    void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    public static Vector3 Rgb(Courtside.Engine.Color c) => new(c.R, c.G, c.B);
}
