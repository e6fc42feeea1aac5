/*
 * Turns a frame's draw commands, in list order, into textured quads queued in rlgl's batch. Paint
 * resets the per-frame state, walks the commands, then leaves scissoring off and the normal blend
 * set. Sprites and texts both go through SetBlend, SetTexture and BeginQuads, in that order,
 * before they emit vertices, and the two setters return early when nothing changes. A change of
 * texture, blend or clip ends the open quads first and raises stateVersion, from which BeginQuads
 * counts draw calls. The fields hold the state of one Paint at a time, except the layout cache,
 * which lives on between frames.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Draws a frame's draw list into the game view with batched quads: sprites from the atlas pages, texts from the
/// font faces, clips as scissor rectangles. Quads that share texture, blend and clip go out in one draw call.
/// </summary>
internal sealed class DrawListPainter(FontLibrary fonts)
{
    private readonly TextLayoutCache layouts = new();
    private readonly List<ClipRect> clips = [];
    private uint texture;
    private int blend = -1;
    private bool open;
    private int stateVersion;
    private int emittedVersion;
    private int drawCalls;
    private int sprites;
    private int texts;
    private int glyphs;

    public int CachedLayouts => layouts.Count;

    /// <summary>
    /// Draws the list into the current target; with <paramref name="area"/>, only the pixels inside it (every clip of
    /// the list is cut to it), so a frame that changed a small part costs only that part.
    /// </summary>
    public FrameDrawStats Paint(DrawList list, AtlasTextures? atlas, in ViewMapping map, int widthPx, int heightPx, int frame,
        PixelRect? area = null)
    {
        texture = 0;
        // No key equals -1, so the first SetBlend of the frame applies its factors, whatever was
        // set before Paint.
        blend = -1;
        open = false;
        // One ahead of emittedVersion, so the first quads of the frame count as a draw call.
        stateVersion = 1;
        emittedVersion = 0;
        drawCalls = sprites = texts = glyphs = 0;
        clips.Clear();
        // Corners may run either way round, as in a mirrored sprite; with culling on, one of the
        // two windings would vanish.
        Rlgl.DisableBackfaceCulling();
        if (area is { } only)
        {
            // the area is the clip beneath all others: popping the list's own clips comes back to it
            var bottom = new ClipRect(only.X, only.Y, only.Right, only.Bottom);
            clips.Add(bottom);
            ApplyClip(bottom);
        }
        // 1 with an area, else 0: a PopClip without its push cannot take the area's clip off the
        // stack.
        int baseClips = clips.Count;

        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            // a part drawn again leaves out what lies wholly outside it
            if (area is { } part && c.Kind is DrawKind.Sprite or DrawKind.Text && !DrawnFrame.Touches(in c, in map, part))
            {
                continue;
            }
            switch (c.Kind)
            {
                case DrawKind.Sprite:
                    // A sprite the atlas does not hold is skipped and not counted.
                    if (atlas is not null && c.Sprite is not null && atlas.TryGet(c.Sprite, out var uv))
                    {
                        DrawSprite(in c, in uv, in map);
                    }
                    break;
                case DrawKind.Text:
                    DrawText(in c, in map, frame);
                    break;
                case DrawKind.PushClip:
                    PushClip(in c, in map, widthPx, heightPx);
                    break;
                case DrawKind.PopClip:
                    if (clips.Count > baseClips)
                    {
                        PopClip();
                    }
                    break;
            }
        }
        Close();
        // What is left here is the area's clip and pushes never popped; one call ends them all, as
        // raylib's scissor does not nest.
        if (clips.Count > 0)
        {
            RL.EndScissorMode();
            clips.Clear();
        }
        Rlgl.SetTexture(0);
        // Applies the normal blend even after an empty list, since blend is still -1 then.
        SetBlend(0);
        layouts.Sweep(frame);
        return new FrameDrawStats(drawCalls, sprites, texts, glyphs);
    }

    private void DrawSprite(in DrawCommand c, in SpriteUv uv, in ViewMapping map)
    {
        SetBlend(c.Additive ? 1 : 0);
        SetTexture(uv.TextureId);
        BeginQuads();
        var col = ToBytes(c.Color);
        float du = uv.U1 - uv.U0, dv = uv.V1 - uv.V0;
        // The command's Uv is a fraction of the sprite's own rectangle, not of the page: with U0
        // 0.2, U1 0.6 and Uv.X 0.5, the left edge samples at 0.2 + 0.5 * 0.4 = 0.4.
        float u0 = uv.U0 + c.Uv.X * du, v0 = uv.V0 + c.Uv.Y * dv;
        float u1 = uv.U0 + c.Uv.Z * du, v1 = uv.V0 + c.Uv.W * dv;
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Vertex(map.ToPixels(c.TopLeft), u0, v0);
        Vertex(map.ToPixels(c.BottomLeft), u0, v1);
        Vertex(map.ToPixels(c.BottomRight), u1, v1);
        Vertex(map.ToPixels(c.TopRight), u1, v0);
        sprites++;
    }

    private void DrawText(in DrawCommand c, in ViewMapping map, int frame)
    {
        if (string.IsNullOrEmpty(c.Text) || c.Color.A <= 0f)
        {
            return;
        }
        float pixels = c.FontSize * map.PixelsPerUnit;
        if (pixels < 1f)
        {
            return;
        }
        int font = fonts.Resolve(c.Font);
        var face = fonts.GetFace(font, pixels, frame);
        if (face.Glyphs.Length == 0)
        {
            return;
        }
        // Faces exist only at certain sizes, so the glyphs are stretched to the asked one: 24
        // pixels from a face of BaseSize 32 gives 0.75. Layout works in face units, hence the box
        // width is divided by this scale below and the results are multiplied by it.
        float scale = pixels / face.BaseSize;
        var topLeft = map.ToPixels(new Vector2(c.Min.X, c.Max.Y));
        var bottomRight = map.ToPixels(new Vector2(c.Max.X, c.Min.Y));
        float rectW = bottomRight.X - topLeft.X, rectH = bottomRight.Y - topLeft.Y;
        var layout = layouts.Get(c.Text, font, face, rectW > 1 ? rectW / scale : 0, frame);
        var (hx, vy) = AlignFactors(c.Align);
        float blockY = topLeft.Y + (rectH - layout.Height * scale) * vy;
        // At the face's own size, whole-pixel positions keep the bilinear filter from blurring the
        // glyphs; scaled text is left unrounded.
        if (MathF.Abs(scale - 1f) < 0.001f)
        {
            blockY = MathF.Round(blockY);
        }

        SetBlend(0);
        SetTexture(face.Texture.Id);
        BeginQuads();
        var col = ToBytes(c.Color);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        float texW = face.Texture.Width, texH = face.Texture.Height;
        var placed = layout.Glyphs;
        var widths = layout.LineWidths;
        int currentLine = -1;
        float lineX = 0, lineY = 0;
        for (int i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            if (p.Line != currentLine)
            {
                currentLine = p.Line;
                // The factor shares out the free width: a 120 pixel line in a 200 pixel box starts
                // 40 pixels in at 0.5. A line wider than its box makes this negative and, centred,
                // stands out evenly on both sides.
                lineX = topLeft.X + (rectW - widths[p.Line] * scale) * hx;
                lineY = blockY + p.Line * layout.LineAdvance * scale;
                if (MathF.Abs(scale - 1f) < 0.001f)
                {
                    lineX = MathF.Round(lineX);
                }
            }
            var m = face.Glyphs[p.Glyph];
            if (m.Width <= 0 || m.Height <= 0)
            {
                continue;
            }
            float x0 = lineX + (p.X + m.OffsetX) * scale, y0 = lineY + m.OffsetY * scale;
            float x1 = x0 + m.Width * scale, y1 = y0 + m.Height * scale;
            float u0 = m.SourceX / texW, v0 = m.SourceY / texH;
            float u1 = (m.SourceX + m.Width) / texW, v1 = (m.SourceY + m.Height) / texH;
            Vertex(new Vector2(x0, y0), u0, v0);
            Vertex(new Vector2(x0, y1), u0, v1);
            Vertex(new Vector2(x1, y1), u1, v1);
            Vertex(new Vector2(x1, y0), u1, v0);
            glyphs++;
        }
        texts++;
    }

    private static (float H, float V) AlignFactors(TextAlign align) => align switch
    {
        TextAlign.TopLeft => (0f, 0f),
        TextAlign.Top => (0.5f, 0f),
        TextAlign.TopRight => (1f, 0f),
        TextAlign.Left => (0f, 0.5f),
        TextAlign.Center => (0.5f, 0.5f),
        TextAlign.Right => (1f, 0.5f),
        TextAlign.BottomLeft => (0f, 1f),
        TextAlign.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };

    /// <summary>
    /// World y points up, so the top left pixel comes from Min.X and Max.Y. Edges are cut to the
    /// view and rounded outwards, 10.4 to 20.2 becoming 10 to 21, so partly covered pixels stay
    /// visible. Intersecting with the clip beneath keeps a nested clip from showing more than its
    /// parent.
    /// </summary>
    private void PushClip(in DrawCommand c, in ViewMapping map, int widthPx, int heightPx)
    {
        var a = map.ToPixels(new Vector2(c.Min.X, c.Max.Y));
        var b = map.ToPixels(new Vector2(c.Max.X, c.Min.Y));
        var rect = new ClipRect(
            (int)MathF.Floor(MathF.Max(0, a.X)),
            (int)MathF.Floor(MathF.Max(0, a.Y)),
            (int)MathF.Ceiling(MathF.Min(widthPx, b.X)),
            (int)MathF.Ceiling(MathF.Min(heightPx, b.Y)));
        if (clips.Count > 0)
        {
            rect = rect.Intersect(clips[^1]);
        }
        clips.Add(rect);
        ApplyClip(rect);
    }

    private void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }
        clips.RemoveAt(clips.Count - 1);
        Close();
        if (clips.Count == 0)
        {
            RL.EndScissorMode();
            AfterFlush();
        }
        else
        {
            ApplyClip(clips[^1]);
        }
    }

    private void ApplyClip(ClipRect rect)
    {
        Close();
        // Clips that do not overlap intersect to a negative size, for example Left 20 and Right
        // 10; held at 0, they show nothing.
        RL.BeginScissorMode(rect.Left, rect.Top, Math.Max(0, rect.Right - rect.Left), Math.Max(0, rect.Bottom - rect.Top));
        AfterFlush();
    }

    /// <summary>A flushed batch starts over with the default texture: bind ours again.</summary>
    private void AfterFlush()
    {
        if (texture != 0)
        {
            Rlgl.SetTexture(texture);
        }
        stateVersion++;
    }

    private void SetTexture(uint id)
    {
        if (id == texture)
        {
            return;
        }
        Close();
        texture = id;
        Rlgl.SetTexture(id);
        stateVersion++;
    }

    private void SetBlend(int key)
    {
        if (key == blend)
        {
            return;
        }
        Close();
        // Blend factors apply to a whole batch when it is drawn, so quads already queued go out
        // before the factors change.
        Rlgl.DrawRenderBatchActive();
        blend = key;
        BlendState.Apply(key == 1);
        AfterFlush();
    }

    /// <summary>
    /// Counts a draw call only when quads follow a state change: two clip changes in a row with
    /// nothing drawn between them add one at most, and sprites sharing all state add none after the
    /// first.
    /// </summary>
    private void BeginQuads()
    {
        if (emittedVersion != stateVersion)
        {
            emittedVersion = stateVersion;
            drawCalls++;
        }
        if (!open)
        {
            Rlgl.Begin(DrawMode.Quads);
            open = true;
        }
    }

    private void Close()
    {
        if (open)
        {
            Rlgl.End();
            open = false;
        }
    }

    /// <summary>
    /// The texture coordinate goes first, because rlgl stores the current coordinate and colour
    /// with a vertex when its position arrives.
    /// </summary>
    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static (byte R, byte G, byte B, byte A) ToBytes(Color c) => (ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Adding 0.5 rounds to nearest, as the cast alone cuts off: 0.5 gives 128. Clamping first
    /// keeps values above 1 from wrapping round.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private readonly record struct ClipRect(int Left, int Top, int Right, int Bottom)
    {
        public ClipRect Intersect(ClipRect o) =>
            new(Math.Max(Left, o.Left), Math.Max(Top, o.Top), Math.Min(Right, o.Right), Math.Min(Bottom, o.Bottom));
    }
}
