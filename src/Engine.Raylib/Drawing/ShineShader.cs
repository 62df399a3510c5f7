using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumblewicks.Engine.Raylib.Drawing;

/// <summary>
/// The "Shine" effect: a slanted light band across a picture, placed by the material's "_BlinkOffset"
/// (0.5 puts it at the left edge, −1 past the right one).
/// </summary>
internal sealed class ShineShader : IDisposable
{
    public const string Name = "Shine";
    public const string OffsetParameter = "_BlinkOffset";

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 sourceRect;
        uniform float blinkOffset;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 local = (fragTexCoord - sourceRect.xy) / sourceRect.zw;
            float across = local.x + 0.25 * local.y;
            float shine = 1.0 - smoothstep(0.0, 0.12, abs(across - (0.5 - blinkOffset)));
            finalColor = vec4(texel.rgb + vec3(0.6 * shine) * texel.a, texel.a);
        }
        """;

    Shader shader;
    int offsetLocation, rectLocation;
    bool loaded;

    /// <summary>Starts drawing through the shine; <paramref name="uv"/> is the picture's part of its texture, 0…1.</summary>
    public void Begin(float offset, System.Numerics.Vector4 uv)
    {
        if (!loaded)
        {
            shader = RL.LoadShaderFromMemory(null, Fragment);
            offsetLocation = RL.GetShaderLocation(shader, "blinkOffset");
            rectLocation = RL.GetShaderLocation(shader, "sourceRect");
            loaded = true;
        }
        RL.SetShaderValue(shader, offsetLocation, offset, ShaderUniformDataType.Float);
        RL.SetShaderValue(shader, rectLocation, uv, ShaderUniformDataType.Vec4);
        RL.BeginShaderMode(shader);
    }

    public void Dispose()
    {
        if (loaded) RL.UnloadShader(shader);
        loaded = false;
    }
}
