using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The fragment shader behind <see cref="Material.grey"/>: the tinted texel (texture × vertex colour) becomes its
/// luminance, so a disabled control reads grey whatever its colour. Compiled once at start against raylib's default vertex shader; null when the driver refuses it.
/// </summary>
internal static class GreyscaleShader
{
    private const string Glsl330 = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float luma = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(luma), texel.a);
        }
        """;

    /// <summary>For GLSL 1.00 (GL ES 2) and 1.20 (GL 2.1); the version line is put in front.</summary>
    private const string GlslLegacyBody = """
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            vec4 texel = texture2D(texture0, fragTexCoord) * colDiffuse * fragColor;
            float luma = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            gl_FragColor = vec4(vec3(luma), texel.a);
        }
        """;

    /// <summary>Compiles the shader for the running GL version; null (plain drawing) when that fails.</summary>
    public static unsafe Shader? TryLoad()
    {
        var source = Rlgl.GetVersion() switch
        {
            GlVersion.OpenGlEs20 => "#version 100\nprecision mediump float;\n" + GlslLegacyBody,
            GlVersion.OpenGl21 or GlVersion.OpenGl11 => "#version 120\n" + GlslLegacyBody,
            _ => Glsl330,
        };
        using var fs = source.ToUtf8Buffer();
        var shader = Raylib.LoadShaderFromMemory(null, fs.AsPointer());
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) return shader;
        Log.Warning("The grey material's shader did not compile; disabled controls draw in colour.");
        return null;
    }
}
