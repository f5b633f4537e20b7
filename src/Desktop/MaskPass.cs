using Raylib_cs;
using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>
/// Sprite masks: the frame's mask quads are drawn into a screen-sized texture first; items that interact with
/// masks then scale their alpha by it (or by its inverse) as they are drawn.
/// </summary>
internal sealed class MaskPass : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;

    /// <summary>The mask texture of this frame (its alpha is the mask), valid after <see cref="Prepare"/> found masks.</summary>
    public Texture2D Texture => target.Texture;

    /// <summary>Draws the list's mask quads into the mask texture; false when the frame has none.</summary>
    public bool Prepare(DrawList list, Action<DrawItem> drawQuad, Action flush)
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

        flush();
        Raylib.EndTextureMode();
        return true;
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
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

        target = Raylib.LoadRenderTexture(width, height);
        loaded = true;
    }
}
