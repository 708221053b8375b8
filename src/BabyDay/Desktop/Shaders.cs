using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BabyDay.Desktop;

/// <summary>
/// The shaders the game draws with. raylib's own multiplies every texel by a colour uniform
/// that is always white; a software GPU driver pays for that on every pixel, so textured
/// pictures use one without it (the same picture). Opaque plain quads use one that reads no
/// texture at all: sampling the blank texture is most of what a background costs such a driver.
/// Pictures tinted white skip even reading the vertices' colour, which such a driver works out
/// for every pixel.
/// Made on first use, when the window's GPU context is there; where one cannot be made, raylib's
/// own shader draws instead.
/// </summary>
internal sealed class Shaders : IDisposable
{
    internal const string Vertex = """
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
    private const string Untinted = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;
    private const string Plain = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;
    private Shader? textured;
    private Shader? untinted;
    private Shader? plain;
    private bool made;

    /// <summary>Switching shader hands what was collected so far to the GPU first (rlgl does).</summary>
    public void UseTextured() => Use(Make().textured);

    /// <summary>For pictures tinted white: the same colours without the colour read at every pixel.</summary>
    public void UseUntinted() => Use(Make().untinted);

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

    private (Shader? textured, Shader? untinted, Shader? plain) Make()
    {
        if (!made)
        {
            made = true;
            textured = Load(Textured);
            untinted = textured != null ? Load(Untinted) : null;
            plain = Load(Plain);
        }
        // Without our tinted shader raylib's own tints, so the untinted one must not stand in for it.
        return (textured, untinted ?? textured, plain);
    }

    private static Shader? Load(string fragment)
    {
        var shader = LoadShaderFromMemory(Vertex, fragment);
        return IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault() ? shader : null;
    }

    public void Dispose()
    {
        foreach (var shader in new[] { textured, untinted, plain })
        {
            if (shader is { } s)
            {
                UnloadShader(s);
            }
        }
        textured = untinted = plain = null;
    }
}
