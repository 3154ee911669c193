using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib.Rendering;

/// <summary>
/// Smooths the edges of the world's picture in one pass over the finished screen: the world is drawn into a texture
/// of the screen's size, then copied to the screen blending across the edges it finds by their contrast. A software
/// renderer pays for four samples per pixel in every draw and again at every swap; this costs one look at a few
/// neighbours per pixel, and almost nothing where the picture is flat.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    // Edges are found by their change in brightness and blended along their direction, a few texels at most.
    private const string SmoothingFs = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec3 m = texture(texture0, fragTexCoord).rgb;
            float lm = luma(m);
            float nw = luma(texture(texture0, fragTexCoord + vec2(-texel.x, -texel.y)).rgb);
            float ne = luma(texture(texture0, fragTexCoord + vec2(texel.x, -texel.y)).rgb);
            float sw = luma(texture(texture0, fragTexCoord + vec2(-texel.x, texel.y)).rgb);
            float se = luma(texture(texture0, fragTexCoord + vec2(texel.x, texel.y)).rgb);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.0312, hi * 0.125))
            {
                finalColor = vec4(m, 1.0);
                return;
            }
            vec2 dir = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * texel;
            vec3 inner = 0.5 * (texture(texture0, fragTexCoord - dir / 6.0).rgb + texture(texture0, fragTexCoord + dir / 6.0).rgb);
            vec3 outer = 0.5 * inner + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lOuter = luma(outer);
            finalColor = vec4(lOuter < lo || lOuter > hi ? inner : outer, 1.0);
        }
        """;

    private readonly Shader _shader = LoadShaderFromMemory(null, SmoothingFs);
    private readonly int _texelLocation;
    private RenderTexture2D _picture;

    public EdgeSmoothing() => _texelLocation = GetShaderLocation(_shader, "texel");

    /// <summary>Starts drawing the world into the picture, made or remade for a screen of this size.</summary>
    public void Begin(int width, int height)
    {
        if (_picture.Texture.Width != width || _picture.Texture.Height != height)
        {
            if (_picture.Id != 0)
            {
                UnloadRenderTexture(_picture);
            }
            _picture = LoadRenderTexture(width, height);
            SetTextureFilter(_picture.Texture, TextureFilter.Bilinear);
        }
        BeginTextureMode(_picture);
    }

    /// <summary>Ends the picture and copies it, smoothed, over the whole screen.</summary>
    public void End()
    {
        EndTextureMode();
        var size = new Vector2(_picture.Texture.Width, _picture.Texture.Height);
        SetShaderValue(_shader, _texelLocation, Vector2.One / size, ShaderUniformDataType.Vec2);
        BeginShaderMode(_shader);
        // Render textures are upside down in raylib's screen space.
        DrawTextureRec(_picture.Texture, new Rectangle(0, 0, size.X, -size.Y), Vector2.Zero, Color.White);
        EndShaderMode();
    }

    public void Dispose()
    {
        if (_picture.Id != 0)
        {
            UnloadRenderTexture(_picture);
        }
        UnloadShader(_shader);
    }
}
