/*
 * Holds a fragment shader that replaces a picture's colour with its luminance, compiled the first
 * time UiRenderer draws something grey and kept until Dispose.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumblewicks.Engine.Raylib.Drawing;

/// <summary>The grey material: draws a picture in the luminance of its colours (locked items, disabled buttons).</summary>
internal sealed class GreyShader : IDisposable
{
    /// <summary>
    /// Tint is applied before the grey is taken, and alpha is kept: opaque pure red becomes a grey
    /// of 0.299.
    /// </summary>
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(grey), texel.a);
        }
        """;

    Shader shader;
    bool loaded;

    public Shader Shader
    {
        get
        {
            if (!loaded)
            {
                // Null selects raylib's default vertex shader, which supplies fragTexCoord and
                // fragColor.
                shader = RL.LoadShaderFromMemory(null, Fragment);
                loaded = true;
            }
            return shader;
        }
    }

    public void Dispose()
    {
        if (loaded) RL.UnloadShader(shader);
        loaded = false;
    }
}
