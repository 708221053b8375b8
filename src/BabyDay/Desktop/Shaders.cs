using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// The two shaders the game draws with. raylib's own multiplies every texel by a colour uniform
/// that is always white; a software GPU driver pays for that on every pixel, so textured
/// pictures use one without it (the same picture). Opaque plain quads use one that reads no
/// texture at all: sampling the blank texture is most of what a background costs such a driver.
/// Made on first use, when the window's GPU context is there; where one cannot be made, raylib's
/// own shader draws instead.
/// </summary>
internal sealed class Shaders : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main() { fragTexCoord = vertexTexCoord; fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;
    private const string Textured = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;
    private const string Plain = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;
    private Shader? textured;
    private Shader? plain;
    private bool made;

    /// <summary>Switching shader hands what was collected so far to the GPU first (rlgl does).</summary>
    public void UseTextured() => Use(Make().textured);

    public void UsePlain() => Use(Make().plain);

    public static void UseDefault() => EndShaderMode();

    private static void Use(Shader? shader)
    {
        if (shader is { } s)
        {
            BeginShaderMode(s);
        }
        else
        {
            EndShaderMode();
        }
    }

    private (Shader? textured, Shader? plain) Make()
    {
        if (!made)
        {
            made = true;
            textured = Load(Textured);
            plain = Load(Plain);
        }
        return (textured, plain);
    }

    private static Shader? Load(string fragment)
    {
        var shader = LoadShaderFromMemory(Vertex, fragment);
        return IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault() ? shader : null;
    }

    public void Dispose()
    {
        foreach (var shader in new[] { textured, plain })
        {
            if (shader is { } s)
            {
                UnloadShader(s);
            }
        }
        textured = plain = null;
    }
}
