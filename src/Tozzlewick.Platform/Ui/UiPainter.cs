/*
 * Sends the interface's images, shadows and text to raylib as quads in window pixels. UiRenderPass
 * calls Begin, lets the graphics paint in order, then calls End and reads the two counters, so the
 * counters cover one pass. Images, shadows and text plates become a point outline that Fan splits
 * into triangles, while text goes through EnsureLayout and then Glyphs, one quad per visible
 * character. The shapes share two scratch buffers, so an outline must be sent before the next one
 * is built.
 */
using System.Numerics;
using Raylib_cs;
using Color = Tozzlewick.Platform.Rendering.Color;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Ui;

/// <summary>
/// Draws widgets through raylib's batch: every shape is a fan of triangles (sent as quads, raylib's
/// textured primitive) mapped to the window by the widget's matrix, so scaled and turned widgets
/// draw the same way as plain ones. Works into reused buffers: drawing allocates nothing.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private const int ShadowLayers = 3;

    /// <summary>
    /// Diagonals are scaled to length 1 too, so an outline is equally thick all round. An outlined
    /// text sends its glyphs eight extra times.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>
    /// RoundedRect writes here. Cuts and sweeps read it while writing to the second buffer, so the
    /// two must stay separate arrays.
    /// </summary>
    private readonly Vector2[] outline = new Vector2[ShapeGeometry.MaxPoints];
    private readonly Vector2[] shape = new Vector2[ShapeGeometry.MaxPoints];
    private readonly FontLibrary fonts = new();
    /// <summary>
    /// Set by Begin and handed to the font library by PaintText, so nothing may be painted before
    /// the first Begin.
    /// </summary>
    private Log log = null!;
    /// <summary>
    /// The last texture passed to Bind, kept only for counting. It is not cleared when a shape ends
    /// with SetTexture(0), so two neighbours with the same texture count as one draw call.
    /// </summary>
    private uint boundTexture;

    /// <summary>Texture changes since <see cref="Begin"/>: raylib's batch makes one draw call of each run of one texture.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent since <see cref="Begin"/>.</summary>
    public int Triangles { get; private set; }

    /// <summary>Starts the interface over what is already drawn: flat 2D, both faces drawn (mirrored widgets flip their winding).</summary>
    public void Begin(GameHost host)
    {
        log = host.Log;
        boundTexture = 0;
        DrawCalls = 0;
        Triangles = 0;
        // Queued geometry is drawn with the state in force when the batch is flushed, so the
        // scene's leftovers must go out before culling and depth testing are turned off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    public void End()
    {
        // Flush before culling returns, or mirrored widgets still in the batch would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void PaintImage(Image image, in UiNode node)
    {
        var rect = node.Rect;
        // Vertex divides by the rectangle's width and height, so an empty one must stop here.
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        float pixelsPerUnit = ScaleOf(node.ToScreen);
        // Comes before the colour and fill checks: an image that is clear or filled to 0 still
        // casts its shadow, and the shadow has the whole rectangle's shape, not the filled part's.
        if (image.DropShadow && node.Alpha > 0f)
        {
            PaintShadow(image, node, pixelsPerUnit);
        }

        var color = node.FinalColor(image.Color);
        if (color.A <= 0f || (image.FillMethod != FillMethod.None && image.FillAmount <= 0f))
        {
            return;
        }

        int n = ShapeGeometry.RoundedRect(rect, image.CornerRadius, CornerSegments(image.CornerRadius * pixelsPerUnit), outline);
        ReadOnlySpan<Vector2> fan;
        // A full image needs no cutting, so it takes the default case whatever its fill method.
        switch (image.FillAmount >= 1f ? FillMethod.None : image.FillMethod)
        {
            case FillMethod.Horizontal:
                fan = shape.AsSpan(0, ShapeGeometry.Cut(outline.AsSpan(0, n), Vector2.UnitX, rect.X + (rect.Width * image.FillAmount), shape));
                break;
            case FillMethod.Vertical:
                // Direction and limit are both negated so that the bottom is kept and the image
                // fills upwards. With a top of 100, a height of 40 and a fill of 0.25, the limit
                // is -130, which keeps y from 130 to 140.
                fan = shape.AsSpan(0, ShapeGeometry.Cut(outline.AsSpan(0, n), -Vector2.UnitY, -(rect.YMax - (rect.Height * image.FillAmount)), shape));
                break;
            case FillMethod.Radial360:
                fan = shape.AsSpan(0, ShapeGeometry.Sweep(outline.AsSpan(0, n), rect.Center, image.FillAmount, shape));
                break;
            default:
                fan = outline.AsSpan(0, n);
                break;
        }

        // Without a usable sprite, raylib's white default texture leaves just the plain colour.
        uint texture = image.Sprite is { IsDisposed: false } sprite ? TextureOf(sprite) : Rlgl.GetTextureIdDefault();
        // Texture coordinates span the full rectangle, not the cut shape, so a partial fill
        // uncovers the picture instead of squeezing it.
        Fan(fan, node.ToScreen, rect, color, texture);
    }

    public void PaintText(Text text, in UiNode node)
    {
        var color = node.FinalColor(text.Color);
        // Plate, shadow and outline are all multiplied by this alpha, so clear text hides them as
        // well.
        if (color.A <= 0f || text.Value.Length == 0)
        {
            return;
        }

        var rect = node.Rect;
        float scale = TextSettings.ScaleFor(text.Host);
        // Chosen by size in window pixels: a 48-unit text at text scale 1.5 on a canvas drawn at
        // 0.5 asks for 36. A different font object also makes EnsureLayout build again.
        var font = fonts.ForPixelSize(text.FontSize * scale * ScaleOf(node.ToScreen), log);
        var layout = text.EnsureLayout(font, rect.Size, scale);
        // Must be finished before the quads below begin, because Fan opens and closes its own run
        // and unsets the texture.
        if (text.PlateColor.A > 0f)
        {
            PaintPlate(text, layout, node, Faded(text.PlateColor, color.A));
        }

        Rlgl.Begin(DrawMode.Quads);
        Bind(font.Texture.Id);
        // Shadow, outline and face follow from back to front, within one run on the font's
        // texture.
        if (text.ShadowOffset != Vector2.Zero)
        {
            Glyphs(text, layout, font, node, text.ShadowOffset, Faded(text.ShadowColor, color.A));
        }

        if (text.OutlineWidth > 0f)
        {
            var outlineColor = Faded(text.OutlineColor, color.A);
            for (int i = 0; i < OutlineDirections.Length; i++)
            {
                Glyphs(text, layout, font, node, OutlineDirections[i] * text.OutlineWidth, outlineColor);
            }
        }

        Glyphs(text, layout, font, node, Vector2.Zero, color);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Frees the fonts only; a sprite's texture is released by the sprite's own Dispose.
    /// </summary>
    public void Dispose() => fonts.Dispose();

    /// <summary>A rounded plate just larger than the text's lines, where the glyphs will go.</summary>
    private void PaintPlate(Text text, TextLayout layout, in UiNode node, Color color)
    {
        var rect = node.Rect;
        float padX = layout.FontSize * 0.3f;
        float padY = layout.FontSize * 0.12f;
        float width = layout.MaxLineWidth + (2f * padX);
        float height = layout.Height + (2f * padY);
        float x = rect.X + AlignmentMath.Offset(rect.Width, layout.MaxLineWidth, text.Alignment) - padX;
        float y = rect.Y + AlignmentMath.Offset(rect.Height, layout.Height, text.VerticalAlignment) - padY;
        var plate = new Rect(x, y, width, height);
        // The half-width limit stops the corners of a narrow plate from overlapping.
        float radius = MathF.Min(height * 0.35f, width * 0.5f);
        int n = ShapeGeometry.RoundedRect(plate, radius, CornerSegments(radius * ScaleOf(node.ToScreen)), outline);
        Fan(outline.AsSpan(0, n), node.ToScreen, plate, color, Rlgl.GetTextureIdDefault());
    }

    /// <summary>Window pixels per unit along the widget's vertical axis.</summary>
    private static float ScaleOf(Matrix3x2 m) => MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));

    /// <summary>
    /// A chord strays from its arc by roughly radius over segments squared, so the square root
    /// keeps the error about even in pixels. A radius of 16 pixels asks for 6 segments, and 0 still
    /// gives 1.
    /// </summary>
    private static int CornerSegments(float radiusPixels) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(Math.Max(radiusPixels, 0f)) * 1.5f), 1, ShapeGeometry.MaxCornerSegments);

    private static Color Faded(Color color, float alpha) => color with { A = color.A * alpha };

    private static unsafe uint TextureOf(Sprite sprite)
    {
        // Uploads once and keeps the id on the sprite. PaintImage must filter out disposed sprites
        // first, since Dispose sets the id back to 0 and they would be uploaded again.
        if (sprite.TextureId == 0)
        {
            fixed (byte* pixels = sprite.Pixels)
            {
                sprite.TextureId = Rlgl.LoadTexture(pixels, sprite.Width, sprite.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            }

            var texture = new Texture2D { Id = sprite.TextureId, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

            // Repeating would blend each edge with the opposite one.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }

        return sprite.TextureId;
    }

    private void PaintShadow(Image image, in UiNode node, float pixelsPerUnit)
    {
        var c = image.ShadowColor;
        float alpha = c.A * node.Alpha;
        if (alpha <= 0f)
        {
            return;
        }

        // Layers that grow outwards, so the edge fades and the middle reaches the shadow's alpha.
        float layerAlpha = 1f - MathF.Pow(1f - Math.Min(alpha, 0.999f), 1f / ShadowLayers);
        // Three stacked layers multiply what shows through: for alpha 0.5 each gets about 0.206,
        // and 1 - 0.794³ is 0.5 again. The 0.999 cap keeps a solid shadow's layers near 0.9, so
        // its edge still fades.
        var shadowColor = c with { A = layerAlpha };
        var rect = node.Rect;
        float softness = Math.Max(0f, image.ShadowSoftness);
        for (int layer = 0; layer < ShadowLayers; layer++)
        {
            // Largest layer first: a softness of 12 grows the layers by 6, 4 and 2 units on each
            // side.
            float grow = softness * (ShadowLayers - layer) / ShadowLayers * 0.5f;
            var r = new Rect(rect.X + image.ShadowOffset.X - grow, rect.Y + image.ShadowOffset.Y - grow, rect.Width + (2f * grow), rect.Height + (2f * grow));
            float radius = image.CornerRadius + grow;
            int n = ShapeGeometry.RoundedRect(r, radius, CornerSegments(radius * pixelsPerUnit), outline);
            Fan(outline.AsSpan(0, n), node.ToScreen, r, shadowColor, Rlgl.GetTextureIdDefault());
        }
    }

    /// <summary>Sends a fan (first point shared) as quads with the last corner doubled; texture coordinates span <paramref name="uvRect"/>.</summary>
    private void Fan(ReadOnlySpan<Vector2> fan, Matrix3x2 toScreen, Rect uvRect, Color color, uint texture)
    {
        if (fan.Length < 3)
        {
            return;
        }

        var (r, g, b, a) = color.ToBytes();
        // Makes room before the run starts. Six points give 4 quads, so 16 vertices, and add 8 to
        // the triangle count, since the doubled corner's empty triangle is counted too.
        Rlgl.CheckRenderBatchLimit((fan.Length - 2) * 4);
        Rlgl.Begin(DrawMode.Quads);
        Bind(texture);
        Triangles += (fan.Length - 2) * 2;
        Rlgl.Color4ub(r, g, b, a);
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            Vertex(fan[0], toScreen, uvRect);
            Vertex(fan[i], toScreen, uvRect);
            Vertex(fan[i + 1], toScreen, uvRect);
            Vertex(fan[i + 1], toScreen, uvRect);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 local, Matrix3x2 toScreen, Rect uvRect)
    {
        Rlgl.TexCoord2f((local.X - uvRect.X) / uvRect.Width, (local.Y - uvRect.Y) / uvRect.Height);
        var p = Vector2.Transform(local, toScreen);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void Bind(uint texture)
    {
        // Set on each call, even for an unchanged id, because every run ends by unsetting the
        // texture.
        Rlgl.SetTexture(texture);
        if (texture != boundTexture)
        {
            boundTexture = texture;
            DrawCalls++;
        }
    }

    private void Glyphs(Text text, TextLayout layout, UiFont font, in UiNode node, Vector2 offset, Color color)
    {
        var rect = node.Rect;
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        float top = rect.Y + offset.Y + AlignmentMath.Offset(rect.Height, layout.Height, text.VerticalAlignment);
        // Font measurements are in pixels at its base size; a layout at 24 with a base of 48
        // halves them.
        float scale = layout.FontSize / font.BaseSize;
        float padding = font.GlyphPadding;
        float atlasWidth = font.Texture.Width;
        float atlasHeight = font.Texture.Height;
        for (int line = 0; line < layout.LineCount; line++)
        {
            // Each line is aligned by its own width without trailing spaces, so a wrapped line's
            // space does not push it off centre.
            float left = rect.X + offset.X + AlignmentMath.Offset(rect.Width, layout.LineWidth(line), text.Alignment);
            float y = top + (line * layout.LineHeight);
            int start = layout.LineStart(line);
            int end = start + layout.LineLength(line);
            // Reserved line by line, with spaces counted, so it is an upper bound. If raylib
            // flushes here, it restores the mode and texture of the open run.
            Rlgl.CheckRenderBatchLimit(layout.LineLength(line) * 4);
            for (int i = start; i < end; i++)
            {
                int cp = layout.Codepoint(i);
                if (cp == ' ' || cp == '\n')
                {
                    continue;
                }

                int index = layout.Glyph(i);
                var atlas = font.AtlasRect(index);
                var glyph = font.Glyph(index);
                // The quad and its texture coordinates widen by the same padding, so the glyph's
                // soft edge is not clipped and its place does not move. A glyph 20 wide with
                // padding 2 at scale 0.5 gives a quad 12 wide, starting 1 unit further left.
                float x0 = left + layout.X(i) + ((glyph.OffsetX - padding) * scale);
                float y0 = y + ((glyph.OffsetY - padding) * scale);
                float w = (atlas.Width + (2f * padding)) * scale;
                float h = (atlas.Height + (2f * padding)) * scale;
                float u0 = (atlas.X - padding) / atlasWidth;
                float v0 = (atlas.Y - padding) / atlasHeight;
                float u1 = (atlas.X + atlas.Width + padding) / atlasWidth;
                float v1 = (atlas.Y + atlas.Height + padding) / atlasHeight;
                Triangles += 2;
                GlyphVertex(x0, y0, u0, v0, node.ToScreen);
                GlyphVertex(x0, y0 + h, u0, v1, node.ToScreen);
                GlyphVertex(x0 + w, y0 + h, u1, v1, node.ToScreen);
                GlyphVertex(x0 + w, y0, u1, v0, node.ToScreen);
            }
        }
    }

    private static void GlyphVertex(float x, float y, float u, float v, Matrix3x2 toScreen)
    {
        Rlgl.TexCoord2f(u, v);
        var p = Vector2.Transform(new Vector2(x, y), toScreen);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
