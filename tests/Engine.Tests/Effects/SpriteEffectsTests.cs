/*
 * Checks what sprite materials, masks and lines put in the draw list, and that PNG data and
 * material values survive a round trip. The rendering tests build a renderer, set values on it,
 * step the headless host and read the items whose source is that renderer. DrawnBy and Overlay
 * each step one frame themselves, so calling them advances the overlay painting as well as reading
 * it. Overlay textures are decoded back to pixels to see where the marks landed. The PNG tests
 * need no frame and use EncodeWithFilter to build their input by hand.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Effects;

public sealed class SpriteEffectsTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// camera is made. The line test later reads this camera as Camera.main.
    /// </summary>
    public SpriteEffectsTests() => new GameObject("camera").AddComponent<Camera>();

    /// <summary>A 4x4 limb sprite: opaque grey on the left half, clear on the right.</summary>
    private static Sprite Limb()
    {
        var img = new PngImage(4, 4);
        for (var y = 0; y < 4; y++)
        {
            // Only columns 0 and 1 are painted. Columns 2 and 3 keep the clear pixels of a new
            // image, and the overlay test expects alpha 0 there.
            for (var x = 0; x < 2; x++)
            {
                img.SetPixel(x, y, new Color(0.8f, 0.8f, 0.8f));
            }
        }

        // Four pixels at 4 pixels per unit make the sprite one unit wide, and the centred pivot
        // puts its edges at -0.5 and 0.5. The mask test depends on this size.
        return new Sprite(img.ToTexture("limb"), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f) { Name = "limb" };
    }

    /// <summary>
    /// A material keyword or colour shows only if the shader declares it, so these three names are
    /// the ones the tests can make visible.
    /// </summary>
    private static SpriteShader LimbShader() => new SpriteShader()
        .WithWound("WOUND_LIGHT", 0.4f, seed: 5)
        .WithWound("WOUND_HEAVY", 1f, seed: 9)
        .WithTint("_BurnColor");

    /// <summary>
    /// Steps first, so values set just before the call are in the item returned. It demands exactly
    /// one item and therefore fails for a sprite that has a wound overlay; use Overlay for those.
    /// </summary>
    private DrawItem DrawnBy(SpriteRenderer r)
    {
        host.Step();
        return Assert.Single(host.DrawList.Items, i => i.Source == r);
    }

    [Fact]
    public void WoundKeywordsLayMarksOverTheSpriteOnlyWhereItIsOpaque()
    {
        var r = new GameObject("arm").AddComponent<SpriteRenderer>();
        r.Sprite = Limb();
        r.Color = new Color(0.2f, 0.3f, 0.9f);
        r.Shader = LimbShader();
        r.Material.SetFloat("_WoundFade", 0f);

        host.Step();
        var plain = Assert.Single(host.DrawList.Items, i => i.Source == r);
        Assert.Null(plain.Tag);
        Assert.Same(r.Sprite.Texture, plain.Texture);

        r.Material.EnableKeyword("WOUND_LIGHT");
        var light = Overlay(r);
        Assert.Equal("WOUND_LIGHT", light.Tag);

        r.Material.EnableKeyword("WOUND_HEAVY");
        var heavy = Overlay(r);
        Assert.Equal("WOUND_LIGHT WOUND_HEAVY", heavy.Tag);
        // Each set of enabled keywords has a picture of its own, so adding the heavy wound must
        // not hand back the light one.
        Assert.NotSame(light.Texture, heavy.Texture);

        // The marks are red whatever the renderer's colour, and absent where the sprite is clear.
        Assert.Equal(Color.White, heavy.Color);
        var pixels = PngImage.Decode(heavy.Texture!.Png);
        var marked = 0;
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var c = pixels.GetPixel(x, y);
                if (x >= 2)
                {
                    Assert.Equal(0f, c.a);
                }
                else if (c.a > 0f)
                {
                    // The limb has the same grey in each channel, so red leading green by more
                    // than 0.1 can only come from a mark. Opaque pixels without a mark have alpha
                    // 0 in the overlay and are skipped.
                    Assert.True(c.r > c.g + 0.1f);
                    marked++;
                }
            }
        }

        // Without this count the loop would also pass on an overlay with no marks.
        Assert.True(marked > 0);

        // Same values, same picture: the marks are painted once.
        Assert.Same(heavy.Texture, Overlay(r).Texture);
        r.Material.DisableKeyword("WOUND_LIGHT");
        r.Material.DisableKeyword("WOUND_HEAVY");
        // With both keywords off, the next frame must drop the overlay item and leave the sprite
        // alone.
        host.Step();
        Assert.Single(host.DrawList.Items, i => i.Source == r);
    }

    [Fact]
    public void ABlastOfWoundsIsPaintedAFewAFrameAndEachLimbKeepsItsMarksMeanwhile()
    {
        var limbs = new List<SpriteRenderer>();
        for (var i = 0; i < 20; i++)
        {
            var r = new GameObject($"limb{i}").AddComponent<SpriteRenderer>();
            r.Sprite = Limb();
            r.Shader = LimbShader();
            r.Material.SetFloat("_WoundFade", 0f);
            limbs.Add(r);
        }

        // A marked limb has two items, its sprite and its overlay. The list is read again on each
        // call, so the result belongs to the latest frame.
        int Marked() => limbs.Count(r => host.DrawList.Items.Count(i => i.Source == r) == 2);
        // The time share is static and outlives this test, so it is kept here and put back in the
        // finally block even when an assertion throws.
        var share = OverlayBaker.PaintSecondsPerFrame;
        // With no time to spend, a frame paints just its guaranteed number, so the counts below
        // don't depend on the speed of the machine.
        OverlayBaker.PaintSecondsPerFrame = 0;
        try
        {
            // Nothing painted yet: every limb asks at once; the frame paints its few and the rest wait their turn.
            foreach (var r in limbs)
            {
                r.Material.EnableKeyword("WOUND_LIGHT");
            }

            host.Step();
            // Twenty limbs must be done in exactly the frames stepped here, which ties the test to
            // a constant from 7 to 10: with 7 the counts run 7, 14, 20. With 6 the third frame
            // would reach only 18, and with 11 the second would expect 22. Change the number of
            // limbs if the constant leaves that range.
            Assert.Equal(OverlayBaker.PaintsPerFrameAlways, Marked());
            host.Step();
            Assert.Equal(2 * OverlayBaker.PaintsPerFrameAlways, Marked());
            host.Step();
            Assert.Equal(limbs.Count, Marked());

            // A heavier wound waits too, and the limb shows its lighter marks until then.
            var light = host.DrawList.Items.Where(i => i.Source == limbs[^1]).Last().Texture;
            foreach (var r in limbs)
            {
                r.Material.EnableKeyword("WOUND_HEAVY");
            }

            // The last limb is the one watched, since it asks last and is expected at the back of
            // the queue; one frame can't repaint all twenty.
            host.Step();
            Assert.Equal(limbs.Count, Marked());
            Assert.Same(light, host.DrawList.Items.Where(i => i.Source == limbs[^1]).Last().Texture);
            Assert.Equal("WOUND_LIGHT", host.DrawList.Items.Where(i => i.Source == limbs[^1]).Last().Tag);
            // Two more frames make three since the heavy wound was asked for, the same number that
            // marked all the limbs above.
            host.Step(2);
            Assert.NotSame(light, host.DrawList.Items.Where(i => i.Source == limbs[^1]).Last().Texture);
            Assert.Equal("WOUND_LIGHT WOUND_HEAVY", host.DrawList.Items.Where(i => i.Source == limbs[^1]).Last().Tag);
        }
        finally
        {
            OverlayBaker.PaintSecondsPerFrame = share;
        }
    }

    [Fact]
    public void MarksOnASpriteOfABigPageComeOnceThePageIsReadOffTheFrame()
    {
        // The sprite uses only a 4 by 4 corner of this page, so the test also shows that the
        // overlay is cut to the sprite's rectangle and not to the page.
        var page = new PngImage(600, 600);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 2; x++)
            {
                page.SetPixel(x, y, new Color(0.8f, 0.8f, 0.8f));
            }
        }

        var r = new GameObject("arm").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(page.ToTexture("page"), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f) { Name = "on-page" };
        r.Shader = LimbShader();
        r.Material.SetFloat("_WoundFade", 0f);
        r.Material.EnableKeyword("WOUND_HEAVY");

        // The first frame starts reading the page and draws the bare sprite.
        host.Step();
        Assert.Single(host.DrawList.Items, i => i.Source == r);

        var frames = 0;
        // The page is read in real time while the host steps simulated frames, so each turn sleeps
        // for 2 ms to let the reading proceed. After 500 turns, about a second or more, the loop
        // gives up, and the count check after it reports the failure.
        while (host.DrawList.Items.Count(i => i.Source == r) < 2 && frames++ < 500)
        {
            Thread.Sleep(2);
            host.Step();
        }

        var marks = host.DrawList.Items.Where(i => i.Source == r).ToList();
        Assert.Equal(2, marks.Count);
        Assert.Equal("WOUND_HEAVY", marks[1].Tag);
        var pixels = PngImage.Decode(marks[1].Texture!.Png);
        Assert.Equal((4, 4), (pixels.Width, pixels.Height));
        // Column 3 is on the clear half, so it must stay without marks here too.
        Assert.Equal(0f, pixels.GetPixel(3, 1).a);
    }

    /// <summary>The renderer draws its sprite, then the overlay over it in the same place.</summary>
    private DrawItem Overlay(SpriteRenderer r)
    {
        host.Step();
        var items = host.DrawList.Items.Where(i => i.Source == r).ToList();
        // Order matters: the sprite must come first and the overlay second, or the marks would be
        // hidden beneath it. A limb whose overlay is still waiting to be painted fails here with
        // one item.
        Assert.Equal(2, items.Count);
        Assert.Same(r.Sprite!.Texture, items[0].Texture);
        // P0 and P2 are opposite corners, so comparing the two is enough to show that both quads
        // cover the same rectangle.
        Assert.Equal(items[0].P0, items[1].P0);
        Assert.Equal(items[0].P2, items[1].P2);
        return items[1];
    }

    [Fact]
    public void ABurntColourTintsTheRendererAndUnknownValuesChangeNothing()
    {
        var r = new GameObject("leg").AddComponent<SpriteRenderer>();
        r.Sprite = Limb();
        r.Color = new Color(1f, 0.9f, 0.8f);
        r.Shader = LimbShader();
        // The shader declares neither this keyword nor _Other, so the sprite must still draw as a
        // single item in its own colour.
        r.Material.EnableKeyword("SOMETHING_ELSE");
        r.Material.SetColor("_Other", Color.Red);
        Assert.Equal(new Color(1f, 0.9f, 0.8f), DrawnBy(r).Color);

        r.Material.SetColor("_BurnColor", Color.Black);
        // Taken before the wound is enabled, because DrawnBy accepts only one item.
        var burnt = DrawnBy(r);

        // The burn darkens the wound marks too.
        r.Material.EnableKeyword("WOUND_LIGHT");
        host.Step();
        // An overlay is drawn white when no tint is set, as the first wound test shows, so black
        // on both items proves that the burn reaches the marks.
        Assert.All(host.DrawList.Items.Where(i => i.Source == r), i => Assert.Equal(Color.Black, i.Color));
        r.Material.DisableKeyword("WOUND_LIGHT");
        Assert.Equal(Color.Black, burnt.Color);
        Assert.Equal("_BurnColor", burnt.Tag);

        // Without a shader the values are kept but not shown.
        var bare = new GameObject("bare").AddComponent<SpriteRenderer>();
        bare.Sprite = Limb();
        bare.Material.SetColor("_BurnColor", Color.Black);
        bare.Material.EnableKeyword("WOUND_HEAVY");
        // DrawnBy also proves here that the heavy wound added no overlay, as it fails on a second
        // item.
        var item = DrawnBy(bare);
        Assert.Equal(Color.White, item.Color);
        Assert.Null(item.Tag);
        Assert.True(bare.Material.IsKeywordEnabled("WOUND_HEAVY"));
        Assert.Equal(Color.Black, bare.Material.GetColor("_BurnColor"));
    }

    [Fact]
    public void MaterialValuesAreCopiedWithTheirRenderer()
    {
        var template = GameObject.CreateTemplate("limb");
        var r = template.AddComponent<SpriteRenderer>();
        r.Material.EnableKeyword("WOUND_LIGHT");
        r.Material.SetFloat("_Amount", 0.5f);
        r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        // The values pass through the written form, the template read back and then the instance,
        // so losing them at any of the three stages fails the checks below.
        var copy = EngineObject.Instantiate(TemplateSerializer.ReadTemplate(TemplateSerializer.WriteTemplate(template))).GetComponent<SpriteRenderer>()!;
        Assert.True(copy.Material.IsKeywordEnabled("WOUND_LIGHT"));
        Assert.Equal(0.5f, copy.Material.GetFloat("_Amount"));
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, copy.MaskInteraction);

        // Each copy has values of its own.
        copy.Material.EnableKeyword("WOUND_HEAVY");
        // A material shared between template and copy would show the new keyword here.
        Assert.False(r.Material.IsKeywordEnabled("WOUND_HEAVY"));
    }

    [Fact]
    public void MasksAndMaskedRenderersAreMarkedInTheDrawList()
    {
        var mask = new GameObject("ground mask").AddComponent<SpriteMask>();
        mask.Sprite = Limb();
        // Doubling the width moves the mask's side edges from 0.5 to 1 unit from the centre, while
        // top and bottom stay at 0.5.
        mask.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var splat = new GameObject("splat").AddComponent<SpriteRenderer>();
        splat.Sprite = Limb();
        splat.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        host.Step();

        var m = Assert.Single(host.DrawList.Items, i => i.Source == mask);
        Assert.True(m.IsMask);
        var s = Assert.Single(host.DrawList.Items, i => i.Source == splat);
        Assert.False(s.IsMask);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, s.MaskInteraction);

        // The point (0.9, 0.4) is inside the 1 by 0.5 half size but over the clear half of the
        // limb, so coverage goes by the sprite's rectangle and not by its pixels. At x = 1.1 the
        // point is past the edge.
        Assert.True(mask.Covers(new Vector3(0.9f, 0.4f, 0f)));
        Assert.False(mask.Covers(new Vector3(1.1f, 0f, 0f)));
        mask.Enabled = false;
        // The centre was inside the rectangle, so only the disabled state can make this false.
        Assert.False(mask.Covers(Vector3.Zero));
    }

    [Fact]
    public void ALineDrawsOneQuadPerSegmentWithItsWidthAndColours()
    {
        var line = new GameObject("rope").AddComponent<LineRenderer>();
        // Three points make two segments, one along x and one along y, so their shared corner at
        // the origin is a right angle.
        line.SetPositions([new Vector3(-1f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0f, 1f, 0f)]);
        line.Width = 0.2f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        host.Step();

        var quads = host.DrawList.Items.Where(i => i.Source == line).ToList();
        Assert.Equal(2, quads.Count);
        var k = Camera.main!.PixelsPerUnit;
        // P0 and P3 are the two corners at a segment's start, P1 and P2 those at its end. The
        // distance from P0 to P3 is thus the line's width, turned from units into pixels.
        Assert.Equal(0.2f * k, Vector2.Distance(quads[0].P0, quads[0].P3), 1);
        // A quad has one colour, so the run from red to blue shows as a first quad nearer red and
        // a second nearer blue.
        Assert.True(quads[0].Color.r > quads[0].Color.b);
        Assert.True(quads[1].Color.b > quads[1].Color.r);

        // Segments share their corner, so the strip has no gap.
        Assert.Equal(quads[0].P1, quads[1].P0);
        Assert.Equal(quads[0].P2, quads[1].P3);

        line.Loop = true;
        host.Step();
        // Looping adds a closing segment from the third point back to the first, giving three
        // quads.
        Assert.Equal(3, host.DrawList.Items.Count(i => i.Source == line));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void PngImagesReadBackEveryRowFilter(int filter)
    {
        // Three columns and two rows are enough to reach each neighbour case of the filters: no
        // left pixel, no row above, and both present.
        var expected = new PngImage(3, 2);
        var colors = new[] { Color.Red, Color.Green, Color.Blue.WithAlpha(0.5f), Color.White, Color.Clear, new Color(0.2f, 0.4f, 0.6f) };
        for (var i = 0; i < 6; i++)
        {
            // Fills row by row: i = 4 goes to column 1 of row 1.
            expected.SetPixel(i % 3, i / 3, colors[i]);
        }

        var decoded = PngImage.Decode(EncodeWithFilter(expected, (byte)filter));
        // Compares stored bytes, not colours, so a half alpha rounds the same way on both sides.
        Assert.Equal(expected.Pixels, decoded.Pixels);
        Assert.Equal(expected.Pixels, PngImage.Decode(expected.Encode()).Pixels);
        Assert.Equal((3, 2), Texture.PngSize(expected.Encode()));
    }

    [Fact]
    public void ProceduralParticleTexturesAreSoftAndShared()
    {
        var soft = PngImage.Decode(ProceduralTextures.SoftCircle.Texture.Png);
        Assert.Equal(1f, soft.GetPixel(soft.Width / 2, soft.Height / 2).a, 1);
        Assert.Equal(0f, soft.GetPixel(0, 0).a);
        Assert.Same(ProceduralTextures.SmokePuff, ProceduralTextures.SmokePuff);
        // Forty zero bytes lack the PNG signature, so decoding must throw instead of returning an
        // empty image.
        Assert.Throws<FormatException>(() => PngImage.Decode(new byte[40]));
    }

    /// <summary>Writes an RGBA PNG whose rows all use one filter, the way other encoders do.</summary>
    private static byte[] EncodeWithFilter(PngImage img, byte filter)
    {
        var stride = img.Width * 4;
        using var raw = new MemoryStream();
        // The inner block closes the compressor before the bytes are taken, since closing writes
        // the end of the zlib stream. leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < img.Height; y++)
            {
                // In PNG each row starts with a byte naming its filter.
                z.WriteByte(filter);
                for (var i = 0; i < stride; i++)
                {
                    int x = img.Pixels[(y * stride) + i];
                    // The neighbours are the same channel of the pixel to the left (a), above (b)
                    // and above left (c), read from the unfiltered image. Four bytes make a pixel,
                    // so the left one is four bytes back; neighbours outside the image count as 0.
                    int a = i >= 4 ? img.Pixels[(y * stride) + i - 4] : 0;
                    int b = y > 0 ? img.Pixels[((y - 1) * stride) + i] : 0;
                    int c = y > 0 && i >= 4 ? img.Pixels[((y - 1) * stride) + i - 4] : 0;
                    var predicted = filter switch
                    {
                        1 => a,
                        2 => b,
                        3 => (a + b) / 2,
                        4 => Paeth(a, b, c),
                        _ => 0,
                    };
                    // The cast wraps modulo 256, as the format requires. For x = 10 and a
                    // prediction of 200, -190 is stored as 66, and the decoder gets 66 + 200 =
                    // 266, which wraps back to 10.
                    z.WriteByte((byte)(x - predicted));
                }
            }
        }

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, img.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), img.Height);
        // Bit depth 8 and colour type 6 mean four 8-bit RGBA channels. The last three header bytes
        // stay 0: standard compression, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();

        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is chosen.
        static int Paeth(int a, int b, int c)
        {
            var p = a + b - c;
            var pa = Math.Abs(p - a);
            var pb = Math.Abs(p - b);
            var pc = Math.Abs(p - c);
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }

        // Writes length, type, data and a four-byte checksum field. The length counts the data
        // alone. The checksum is left at zero, so these images decode only as long as the reader
        // doesn't verify it.
        static void Chunk(Stream s, string type, byte[] data)
        {
            var len = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
            s.Write(len);
            s.Write(System.Text.Encoding.ASCII.GetBytes(type));
            s.Write(data);
            s.Write(new byte[4]);
        }
    }
}
