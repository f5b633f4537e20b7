using Raylib_cs;
using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>
/// Sprite masks: the frame's mask quads are drawn into a screen-sized texture first, and items that
/// interact with masks are drawn through a shader that scales their alpha by it (or by its inverse).
/// </summary>
internal sealed class MaskPass : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTexture;
        uniform vec2 screenSize;
        uniform int maskMode;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float m = texture(maskTexture, gl_FragCoord.xy / screenSize).a;
            c.a *= maskMode == 1 ? m : 1.0 - m;
            finalColor = c;
        }
        """;

    private RenderTexture2D target;
    private Shader shader;
    private bool loaded;
    private int modeLoc;
    private int maskLoc;
    private int sizeLoc;

    /// <summary>Draws the list's mask quads into the mask texture; false when the frame has none.</summary>
    public bool Prepare(DrawList list, Action<DrawItem> drawQuad)
    {
        var any = false;
        foreach (var item in list.Items)
        {
            if (item.IsMask)
            {
                any = true;
                break;
            }
        }

        if (!any)
        {
            return false;
        }

        Ensure(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        foreach (var item in list.Items)
        {
            if (item.IsMask)
            {
                drawQuad(item);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>Starts drawing through the mask (inside or outside).</summary>
    public void Begin(SpriteMaskInteraction mode)
    {
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, modeLoc, mode == SpriteMaskInteraction.VisibleInsideMask ? 1 : 2, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, sizeLoc, new System.Numerics.Vector2(target.Texture.Width, target.Texture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValueTexture(shader, maskLoc, target.Texture);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            Raylib.UnloadShader(shader);
            loaded = false;
        }
    }

    private void Ensure(int width, int height)
    {
        if (loaded && target.Texture.Width == width && target.Texture.Height == height)
        {
            return;
        }

        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
        }
        else
        {
            shader = Raylib.LoadShaderFromMemory(null, Fragment);
            modeLoc = Raylib.GetShaderLocation(shader, "maskMode");
            maskLoc = Raylib.GetShaderLocation(shader, "maskTexture");
            sizeLoc = Raylib.GetShaderLocation(shader, "screenSize");
        }

        target = Raylib.LoadRenderTexture(width, height);
        loaded = true;
    }
}
