using System.Numerics;
using System.Runtime.InteropServices;

namespace Facefind.Platform;

/// <summary>
/// Draws a frame only where it differs from the last one. Every call of the frame is noted, values and all (a
/// mesh's placement and material, a picture and its version, a text), and compared with the last frame's at
/// <see cref="EndFrame"/>: the world (everything up to the last world pass) and the overlay after it. A part that
/// held still for a frame is kept in an off-screen picture and copied instead of drawn again; a part that changes
/// every frame (a moving camera) is drawn straight to the screen, with no copy in between; the kept frame is
/// drawn again only round the calls that changed. So a still match costs one copy of the window a frame, an icon
/// shaking over a still table the copy and that icon's corner, a panel sliding in two copies and the panel, and a
/// moving table what it costs without the cache. The picture depends on nothing but the calls, the
/// window's size and the backend's <see cref="IRenderLayers.PictureVersion"/>, so comparing them is enough.
/// Calls made outside <see cref="BeginFrame"/> and <see cref="EndFrame"/> are not seen; this only wraps the
/// modules' drawing.
/// </summary>
public sealed class FrameCache : IRenderer
{
    private enum Op : byte
    {
        Clear, FillRect, FillRoundedRect, StrokeRoundedRect, Texture, Text, PushClip, PopClip, Shadow,
        TextureRotated, RotatedRect, BeginWorld, Mesh, EndWorld,
    }

    /// <summary>One noted call: the fields its kind uses, the others left at their defaults so that equal calls compare equal.</summary>
    private struct Call
    {
        public Op Op;
        public bool Flag; // a texture's source given; a mesh's material two-sided
        public MeshShape Shape;
        public int Version; // a picture's version
        public RectF Rect, Source;
        public Color Color;
        public float A, B; // radius, thickness, blur, text size, degrees; a material's specular and unlit share
        public Vector2 P, Q; // position, centre, size
        public object? Ref; // a picture or a text
        public Matrix4x4 M;
        public Material? Material; // replayed as given (the frame is replayed before any game code runs again), not compared
    }

    private readonly IRenderer inner;
    private readonly IRenderLayers layers;
    private List<Call> calls = new(), last = new();
    private List<WorldView> views = new(), lastViews = new();
    private int split, lastSplit = -1;
    private Vector2 lastSize;
    private int lastVersion;
    private bool worldKept, frameKept, recording;

    public FrameCache(IRenderer inner, IRenderLayers layers)
    {
        this.inner = inner;
        this.layers = layers;
    }

    /// <summary>Times the world was drawn (to the screen or into its picture), for tests and benches.</summary>
    public long WorldDraws { get; private set; }

    /// <summary>Times the overlay was drawn.</summary>
    public long OverlayDraws { get; private set; }

    /// <summary>Whether the world of the last frame differed from the one before (the table is moving).</summary>
    public bool WorldChanged { get; private set; }

    /// <summary>Frames shown by copying the kept frame alone.</summary>
    public long HeldFrames { get; private set; }

    /// <summary>Frames that drew the kept frame again only where the overlay changed, and where that was last.</summary>
    public long RegionUpdates { get; private set; }

    public RectF LastRegion { get; private set; }

    /// <summary>Starts noting a frame's calls.</summary>
    public void BeginFrame()
    {
        (calls, last) = (last, calls);
        (views, lastViews) = (lastViews, views);
        calls.Clear();
        views.Clear();
        recording = true;
    }

    /// <summary>Compares the frame with the last one and draws what changed, and the kept pictures for the rest.</summary>
    public void EndFrame()
    {
        recording = false;
        split = 0;
        var now = CollectionsMarshal.AsSpan(calls);
        for (int i = now.Length - 1; i >= 0; i--)
            if (now[i].Op == Op.EndWorld) { split = i + 1; break; }
        var before = CollectionsMarshal.AsSpan(last);
        var size = inner.ScreenSize;
        int version = layers.PictureVersion;
        bool sameSurface = size == lastSize && version == lastVersion && lastSplit >= 0;
        changedAt = sameSurface ? -1 : 0;
        bool worldSame = sameSurface && Same(now[..split], before[..lastSplit], 0)
                         && CollectionsMarshal.AsSpan(views).SequenceEqual(CollectionsMarshal.AsSpan(lastViews));
        // Where the overlay changed: nowhere, a region, or anywhere (null).
        RectF? changed = worldSame ? Changed(now[split..], before[lastSplit..], split, size) : null;
        lastSize = size;
        lastVersion = version;
        lastSplit = split;
        bool hasWorld = split > 0;
        WorldChanged = hasWorld && !worldSame;

        if (!worldSame) worldKept = false;
        // Kept only once it holds still: while the world changes every frame, a copy would be drawn for nothing.
        if (hasWorld && worldSame && !worldKept && layers.BeginLayer(RenderLayer.World, keep: false))
        {
            DrawWorld();
            layers.EndLayer();
            worldKept = true;
        }
        if (hasWorld && !worldKept)
        {
            frameKept = false;
            DrawWorld();
            Replay(now[split..]);
            OverlayDraws++;
            return;
        }
        if (frameKept && changed is { IsEmpty: true })
        {
            layers.DrawLayer(RenderLayer.Frame);
            layers.FrameHeld();
            HeldFrames++;
            return;
        }
        // Over the kept world (or none), the kept frame is brought up to date where the overlay changed, or whole.
        bool region = frameKept && changed != null;
        if (!layers.BeginLayer(RenderLayer.Frame, keep: region))
        {
            frameKept = false;
            DrawOverWorld(now[split..]);
            return;
        }
        RectF? only = null;
        if (region)
        {
            LastRegion = changed!.Value;
            RegionUpdates++;
            inner.PushClip(LastRegion);
            only = LastRegion;
            layers.FrameHeld(); // the text outside the region is still on screen, though not drawn
        }
        DrawOverWorld(now[split..], only);
        if (region) inner.PopClip();
        layers.EndLayer();
        frameKept = true;
        layers.DrawLayer(RenderLayer.Frame);
    }

    /// <summary>The kept world (or black where there is none) and the overlay over it, or only what reaches <paramref name="region"/>.</summary>
    private void DrawOverWorld(ReadOnlySpan<Call> overlay, RectF? region = null)
    {
        if (worldKept) layers.DrawLayer(RenderLayer.World);
        else inner.Clear(Color.Black);
        Replay(overlay, region);
        OverlayDraws++;
    }

    /// <summary>
    /// The part of the window that differs between two lists of overlay calls: empty when they are the same,
    /// null when it cannot be bounded (a clip or a clear changed).
    /// </summary>
    private RectF? Changed(ReadOnlySpan<Call> a, ReadOnlySpan<Call> b, int offset, Vector2 size)
    {
        var r = RectF.Empty;
        if (a.Length == b.Length)
        {
            for (int i = 0; i < a.Length; i++)
            {
                if (Same(in a[i], in b[i])) continue;
                if (changedAt < 0) changedAt = offset + i;
                if (Bounds(in a[i]) is not RectF now || Bounds(in b[i]) is not RectF then) return null;
                r = r.Union(now).Union(then);
            }
        }
        else
        {
            // Calls came or went (a label emptied, a panel's part shown): what lies between the common start
            // and the common end changed.
            int n = Math.Min(a.Length, b.Length), head = 0, tail = 0;
            while (head < n && Same(in a[head], in b[head])) head++;
            while (tail < n - head && Same(in a[^(tail + 1)], in b[^(tail + 1)])) tail++;
            changedAt = offset + head;
            for (int i = head; i < a.Length - tail; i++)
            {
                if (Bounds(in a[i]) is not RectF now) return null;
                r = r.Union(now);
            }
            for (int i = head; i < b.Length - tail; i++)
            {
                if (Bounds(in b[i]) is not RectF then) return null;
                r = r.Union(then);
            }
        }
        if (r.IsEmpty) return RectF.Empty;
        // Whole pixels, and a margin for what antialiasing and filtering draw past a shape's edge.
        float x0 = MathF.Max(0, MathF.Floor(r.X) - 2), y0 = MathF.Max(0, MathF.Floor(r.Y) - 2);
        float x1 = MathF.Min(size.X, MathF.Ceiling(r.Right) + 2), y1 = MathF.Min(size.Y, MathF.Ceiling(r.Bottom) + 2);
        return x1 > x0 && y1 > y0 ? new RectF(x0, y0, x1 - x0, y1 - y0) : RectF.Empty;
    }

    /// <summary>Everything a call can paint, or null when it may paint anywhere.</summary>
    private RectF? Bounds(in Call c)
    {
        switch (c.Op)
        {
            case Op.FillRect:
            case Op.FillRoundedRect:
            case Op.Texture:
                return c.Rect;
            case Op.StrokeRoundedRect: return Grow(c.Rect, c.B);
            case Op.Shadow: return Grow(c.Rect, c.B);
            case Op.Text:
            {
                var m = inner.MeasureText((string)c.Ref!, c.A);
                // Glyphs may reach a little past the line's box (accents, descenders, italics).
                return Grow(new RectF(c.P.X, c.P.Y, m.X, m.Y), c.A * 0.3f);
            }
            case Op.TextureRotated:
            case Op.RotatedRect:
            {
                float half = c.Q.Length() / 2f;
                return new RectF(c.P.X - half, c.P.Y - half, 2 * half, 2 * half);
            }
            default: return null;
        }
    }

    private static RectF Grow(RectF r, float by) => r.Inset(-by);

    private void DrawWorld()
    {
        Replay(CollectionsMarshal.AsSpan(calls)[..split]);
        WorldDraws++;
    }

    private bool Same(ReadOnlySpan<Call> a, ReadOnlySpan<Call> b, int offset)
    {
        int n = Math.Min(a.Length, b.Length);
        for (int i = 0; i < n; i++)
            if (!Same(in a[i], in b[i])) { changedAt = offset + i; return false; }
        if (a.Length == b.Length) return true;
        changedAt = offset + n;
        return false;
    }

    private int changedAt = -1;

    /// <summary>The first call of the last frame that differed from the frame before, for a test's message.</summary>
    public string LastChange
    {
        get
        {
            if (changedAt < 0) return "nothing";
            if (changedAt >= calls.Count) return $"call {changedAt}: the frame before had more calls";
            var c = calls[changedAt];
            return $"call {changedAt} of {calls.Count}: {c.Op} {(c.Ref as string) ?? (c.Ref as Texture)?.Name ?? ""} at {c.Rect} {c.P} colour {c.Color}";
        }
    }

    private static bool Same(in Call a, in Call b)
        => a.Op == b.Op && a.Flag == b.Flag && a.Shape == b.Shape && a.Version == b.Version
           && a.Rect == b.Rect && a.Source == b.Source && a.Color == b.Color
           && a.A.Equals(b.A) && a.B.Equals(b.B) && a.P == b.P && a.Q == b.Q && a.M == b.M
           && (ReferenceEquals(a.Ref, b.Ref) || (a.Ref is string s && b.Ref is string t && string.Equals(s, t, StringComparison.Ordinal)));

    /// <summary>Makes the noted calls; with a region, only those that can paint inside it (and every clip, which nests).</summary>
    private void Replay(ReadOnlySpan<Call> span, RectF? region = null)
    {
        foreach (ref readonly var c in span)
        {
            if (region is RectF r && Bounds(in c) is RectF b && r.Intersect(b).IsEmpty) continue;
            switch (c.Op)
            {
                case Op.Clear: inner.Clear(c.Color); break;
                case Op.FillRect: inner.FillRect(c.Rect, c.Color); break;
                case Op.FillRoundedRect: inner.FillRoundedRect(c.Rect, c.A, c.Color); break;
                case Op.StrokeRoundedRect: inner.StrokeRoundedRect(c.Rect, c.A, c.B, c.Color); break;
                case Op.Texture: inner.DrawTexture((Texture)c.Ref!, c.Rect, c.Flag ? c.Source : null, c.Color); break;
                case Op.Text: inner.DrawText((string)c.Ref!, c.P, c.A, c.Color); break;
                case Op.PushClip: inner.PushClip(c.Rect); break;
                case Op.PopClip: inner.PopClip(); break;
                case Op.Shadow: inner.DrawShadow(c.Rect, c.A, c.B, c.Color); break;
                case Op.TextureRotated: inner.DrawTextureRotated((Texture)c.Ref!, c.Source, c.P, c.Q, c.A, c.Color); break;
                case Op.RotatedRect: inner.FillRotatedRect(c.P, c.Q, c.A, c.Color); break;
                case Op.BeginWorld: inner.BeginWorld(views[c.Version]); break;
                case Op.Mesh: inner.DrawMesh(c.Shape, c.M, c.Material!); break;
                case Op.EndWorld: inner.EndWorld(); break;
            }
        }
    }

    private void Note(in Call c)
    {
        if (recording) calls.Add(c);
    }

    public Vector2 ScreenSize => inner.ScreenSize;

    public int TextMetricsVersion => inner.TextMetricsVersion;

    public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);

    public void Clear(Color color)
    {
        if (recording) Note(new Call { Op = Op.Clear, Color = color });
        else inner.Clear(color);
    }

    public void FillRect(RectF rect, Color color)
    {
        if (recording) Note(new Call { Op = Op.FillRect, Rect = rect, Color = color });
        else inner.FillRect(rect, color);
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        if (recording) Note(new Call { Op = Op.FillRoundedRect, Rect = rect, A = radius, Color = color });
        else inner.FillRoundedRect(rect, radius, color);
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        if (recording) Note(new Call { Op = Op.StrokeRoundedRect, Rect = rect, A = radius, B = thickness, Color = color });
        else inner.StrokeRoundedRect(rect, radius, thickness, color);
    }

    public void DrawTexture(Texture texture, RectF dest, RectF? source, Color tint)
    {
        if (recording)
            Note(new Call { Op = Op.Texture, Ref = texture, Version = texture.Version, Rect = dest, Flag = source.HasValue, Source = source ?? default, Color = tint });
        else inner.DrawTexture(texture, dest, source, tint);
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (recording) Note(new Call { Op = Op.Text, Ref = text, P = position, A = size, Color = color });
        else inner.DrawText(text, position, size, color);
    }

    public void PushClip(RectF rect)
    {
        if (recording) Note(new Call { Op = Op.PushClip, Rect = rect });
        else inner.PushClip(rect);
    }

    public void PopClip()
    {
        if (recording) Note(new Call { Op = Op.PopClip });
        else inner.PopClip();
    }

    public void DrawShadow(RectF rect, float radius, float blur, Color color)
    {
        if (recording) Note(new Call { Op = Op.Shadow, Rect = rect, A = radius, B = blur, Color = color });
        else inner.DrawShadow(rect, radius, blur, color);
    }

    public void DrawTextureRotated(Texture texture, RectF source, Vector2 center, Vector2 size, float degrees, Color tint)
    {
        if (recording)
            Note(new Call { Op = Op.TextureRotated, Ref = texture, Version = texture.Version, Source = source, P = center, Q = size, A = degrees, Color = tint });
        else inner.DrawTextureRotated(texture, source, center, size, degrees, tint);
    }

    public void FillRotatedRect(Vector2 center, Vector2 size, float degrees, Color color)
    {
        if (recording) Note(new Call { Op = Op.RotatedRect, P = center, Q = size, A = degrees, Color = color });
        else inner.FillRotatedRect(center, size, degrees, color);
    }

    public void BeginWorld(in WorldView view)
    {
        if (!recording) { inner.BeginWorld(view); return; }
        Note(new Call { Op = Op.BeginWorld, Version = views.Count });
        views.Add(view);
    }

    public void DrawMesh(MeshShape shape, in Matrix4x4 localToWorld, Material material)
    {
        if (!recording) { inner.DrawMesh(shape, localToWorld, material); return; }
        var texture = material.Texture;
        Note(new Call
        {
            Op = Op.Mesh, Shape = shape, M = localToWorld, Material = material, Color = material.Color, Ref = texture,
            Version = texture?.Version ?? 0, A = material.Specular, B = material.Unlit, Flag = material.TwoSided,
        });
    }

    public void EndWorld()
    {
        if (recording) Note(new Call { Op = Op.EndWorld });
        else inner.EndWorld();
    }
}
