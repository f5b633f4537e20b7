using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sandbrawl.Desktop;

/// <summary>
/// Collects textured quads and draws each run of one texture and one mask mode in a single call. The shader does
/// no more per pixel than Raylib's own (one texture read, one more for masked quads): software GL runs every
/// branch of a shader for every pixel, so choosing among textures per vertex costs more than the calls it saves.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private const int MaxQuads = 8192;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int MaskSlot = 1;

    private const string VertexShader = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, -1.0, 1.0);
        }
        """;

    private const string PlainShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    // Mode 1 shows the quad inside the mask, mode 2 outside it.
    private const string MaskedShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D maskTexture;
        uniform vec2 screenSize;
        uniform int maskMode;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float m = texture(maskTexture, gl_FragCoord.xy / screenSize).a;
            c.a *= maskMode == 1 ? m : 1.0 - m;
            finalColor = c;
        }
        """;

    private readonly Vertex[] vertices = new Vertex[MaxQuads * 4];
    private Shader plain;
    private Shader masked;
    private int plainMvp;
    private int maskedMvp;
    private int maskedSize;
    private int maskedMode;
    private uint vao;
    private uint vbo;
    private uint ebo;
    private int quads;
    private uint texture;
    private int mode;
    private bool loaded;
    private uint maskTexture;
    private Vector2 maskSize;

    /// <summary>Draw calls made since the counter was last cleared.</summary>
    public int Calls { get; set; }

    /// <summary>The texture masked quads read their mask from (its alpha), at the size of the screen.</summary>
    public void SetMask(uint id, Vector2 size)
    {
        Flush();
        maskTexture = id;
        maskSize = size;
    }

    /// <summary>
    /// Adds a quad: corners in drawing coordinates (y down) with their texture coordinates, in the order drawn;
    /// a mask mode of 1 shows it inside the mask, 2 outside.
    /// </summary>
    public void Add(uint id, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3, Raylib_cs.Color color, int maskMode)
    {
        if (maskTexture == 0)
        {
            maskMode = 0;
        }

        if (quads == MaxQuads || (quads > 0 && (id != texture || maskMode != mode)))
        {
            Flush();
        }

        texture = id;
        mode = maskMode;
        var c = (uint)color.R | ((uint)color.G << 8) | ((uint)color.B << 16) | ((uint)color.A << 24);
        var i = quads * 4;
        vertices[i] = new Vertex(p0, t0, c);
        vertices[i + 1] = new Vertex(p1, t1, c);
        vertices[i + 2] = new Vertex(p2, t2, c);
        vertices[i + 3] = new Vertex(p3, t3, c);
        quads++;
    }

    /// <summary>Draws what was collected with the current blending, clip and target.</summary>
    public void Flush()
    {
        if (quads == 0)
        {
            return;
        }

        Ensure();

        // Whatever Raylib itself queued (text) goes first, to keep the order.
        Rlgl.DrawRenderBatchActive();
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        if (mode == 0)
        {
            Rlgl.EnableShader(plain.Id);
            Rlgl.SetUniformMatrix(plainMvp, mvp);
        }
        else
        {
            Rlgl.EnableShader(masked.Id);
            Rlgl.SetUniformMatrix(maskedMvp, mvp);
            var size = maskSize;
            var m = mode;
            Rlgl.SetUniform(maskedSize, &size, (int)ShaderUniformDataType.Vec2, 1);
            Rlgl.SetUniform(maskedMode, &m, (int)ShaderUniformDataType.Int, 1);
            Rlgl.ActiveTextureSlot(MaskSlot);
            Rlgl.EnableTexture(maskTexture);
        }

        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        Rlgl.EnableVertexArray(vao);
        fixed (Vertex* v = vertices)
        {
            Rlgl.UpdateVertexBuffer(vbo, v, quads * 4 * sizeof(Vertex), 0);
        }

        Rlgl.DrawVertexArrayElements(0, quads * 6, null);
        Rlgl.DisableVertexArray();
        if (mode != 0)
        {
            Rlgl.ActiveTextureSlot(MaskSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }

        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Calls++;
        quads = 0;
    }

    public void Dispose()
    {
        if (!loaded)
        {
            return;
        }

        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        Raylib.UnloadShader(plain);
        Raylib.UnloadShader(masked);
        loaded = false;
    }

    private void Ensure()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        plain = Raylib.LoadShaderFromMemory(VertexShader, PlainShader);
        masked = Raylib.LoadShaderFromMemory(VertexShader, MaskedShader);
        plainMvp = Raylib.GetShaderLocation(plain, "mvp");
        maskedMvp = Raylib.GetShaderLocation(masked, "mvp");
        maskedSize = Raylib.GetShaderLocation(masked, "screenSize");
        maskedMode = Raylib.GetShaderLocation(masked, "maskMode");
        Sampler(plain, "texture0", 0);
        Sampler(masked, "texture0", 0);
        Sampler(masked, "maskTexture", MaskSlot);

        // Two triangles a quad, in the order Raylib's own batch uses.
        var indices = new ushort[MaxQuads * 6];
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (ushort)(q * 4);
            indices[(q * 6) + 0] = v;
            indices[(q * 6) + 1] = (ushort)(v + 1);
            indices[(q * 6) + 2] = (ushort)(v + 2);
            indices[(q * 6) + 3] = v;
            indices[(q * 6) + 4] = (ushort)(v + 2);
            indices[(q * 6) + 5] = (ushort)(v + 3);
        }

        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (Vertex* v = vertices)
        {
            vbo = Rlgl.LoadVertexBuffer(v, vertices.Length * sizeof(Vertex), true);
        }

        // Both shaders are linked with Raylib's attribute locations, so one layout serves them.
        var stride = sizeof(Vertex);
        Attribute(plain, "vertexPosition", 2, GlFloat, false, stride, 0);
        Attribute(plain, "vertexTexCoord", 2, GlFloat, false, stride, 8);
        Attribute(plain, "vertexColor", 4, GlUnsignedByte, true, stride, 16);
        fixed (ushort* i = indices)
        {
            ebo = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }

    private static void Sampler(Shader shader, string name, int unit)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniform(Raylib.GetShaderLocation(shader, name), &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();
    }

    private static void Attribute(Shader shader, string name, int size, int type, bool normalized, int stride, int offset)
    {
        var loc = Raylib.GetShaderLocationAttrib(shader, name);
        if (loc < 0)
        {
            return;
        }

        Rlgl.SetVertexAttribute((uint)loc, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)loc);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Vertex(Vector2 Position, Vector2 Uv, uint Color);
}
