using System.Numerics;
using Raylib_cs;
using Tidewild.Platform.UI;

namespace Tidewild.Desktop.Rendering;

/// Keeps each separate part of the HUD (see HudClusters) as a picture at the window's own pixel size
/// and lays the pictures on the screen instead of drawing every widget every frame. Words, bars and
/// buttons change far more rarely than frames are drawn, and one copied pixel costs the software
/// rasteriser much less than the layers of shapes and filtered letters drawn over it. A part that
/// changes frame after frame (the radar's blips, a cooldown running) goes straight onto the screen
/// until it settles, so it never pays for a picture and its copy.
///
/// The pictures hold premultiplied colour: the widgets are drawn into them with their cover summed in
/// the alpha, then laid on with "one, one minus alpha", which adds up to what the widgets drawn in
/// place would make.
internal sealed class HudCache : IDisposable
{
    /// Frames in a row a part may change and still be redrawn into its picture.
    private const int ChangesBeforeDirect = 2;

    /// Parts unseen this many frames give their picture back.
    private const int IdleFrames = 120;

    /// Pictures are made in whole steps of this many pixels, so a part that grows a little keeps its own.
    private const int Granule = 64;

    private const int SpareLimit = 8;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private static readonly Raylib_cs.Color Clear = new(0, 0, 0, 0);

    private readonly Dictionary<UiWidget, Part> parts = new();
    private readonly List<Part> frameParts = new();
    private readonly List<RenderTexture2D> spare = new();
    private readonly List<UiWidget> gone = new();
    private HudBox[] boxes = new HudBox[64];
    private int[] partOf = new int[64];
    private int[] parent = new int[64];
    private int frame;

    /// Groups the noted widgets into parts and redraws the pictures of those that changed.
    public void Prepare(List<HudItem> items, UiDrawer drawer, int width, int height)
    {
        frame++;
        var count = items.Count;
        if (boxes.Length < count)
        {
            var size = Math.Max(count, boxes.Length * 2);
            boxes = new HudBox[size];
            partOf = new int[size];
            parent = new int[size];
        }
        for (var i = 0; i < count; i++)
        {
            boxes[i] = items[i].Box;
        }
        HudClusters.Group(boxes.AsSpan(0, count), partOf.AsSpan(0, count), parent.AsSpan(0, count));
        frameParts.Clear();
        for (var i = 0; i < count; i++)
        {
            var k = partOf[i];
            if (k == frameParts.Count)
            {
                frameParts.Add(Begin(items[i]));
            }
            frameParts[k].Note(items[i]);
        }
        var space = new HudLayoutSpace(width, height);
        for (var k = 0; k < frameParts.Count; k++)
        {
            var part = frameParts[k];
            if (part.Settle(ChangesBeforeDirect))
            {
                Redraw(part, k, items, drawer, space);
            }
        }
        ForgetIdle();
    }

    /// Lays this frame's parts on the window: the changing ones drawn in place, the rest copied.
    public void Draw(List<HudItem> items, UiDrawer drawer, int width, int height)
    {
        var space = new HudLayoutSpace(width, height);
        for (var i = 0; i < items.Count; i++)
        {
            if (frameParts[partOf[i]].Direct)
            {
                drawer.DrawItem(items[i].Stamp, space);
            }
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var k = 0; k < frameParts.Count; k++)
        {
            var part = frameParts[k];
            if (part.Direct)
            {
                continue;
            }
            var box = part.Box;
            // Pictures drawn into are stored upside down, their top row last.
            var source = new Rectangle(0, part.Target.Texture.Height - box.Height, box.Width, -box.Height);
            Raylib.DrawTexturePro(part.Target.Texture, source, HudBox.ToRect(box), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        foreach (var part in parts.Values)
        {
            part.Release(spare);
        }
        parts.Clear();
        foreach (var target in spare)
        {
            Raylib.UnloadRenderTexture(target);
        }
        spare.Clear();
    }

    private Part Begin(HudItem first)
    {
        if (!parts.TryGetValue(first.Stamp.Widget, out var part))
        {
            part = new Part();
            parts.Add(first.Stamp.Widget, part);
        }
        part.Start(first.Box, frame);
        return part;
    }

    private void Redraw(Part part, int k, List<HudItem> items, UiDrawer drawer, HudLayoutSpace space)
    {
        var box = part.Box;
        Ensure(part, box.Width, box.Height);
        Raylib.BeginTextureMode(part.Target);
        GlClear.ColorOnly(Clear);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var inPicture = space.From(box.X0, box.Y0);
        Rlgl.PushMatrix();
        Rlgl.Translatef(-box.X0, -box.Y0, 0f);
        for (var i = 0; i < items.Count; i++)
        {
            if (partOf[i] == k)
            {
                drawer.DrawItem(items[i].Stamp, inPicture);
            }
        }
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// Gives the part a picture at least width by height, from the spares where one is big enough.
    private void Ensure(Part part, int width, int height)
    {
        if (part.HasTarget && part.Target.Texture.Width >= width && part.Target.Texture.Height >= height)
        {
            return;
        }
        part.Release(spare);
        for (var i = 0; i < spare.Count; i++)
        {
            if (spare[i].Texture.Width >= width && spare[i].Texture.Height >= height)
            {
                part.Take(spare[i]);
                spare.RemoveAt(i);
                return;
            }
        }
        var target = Raylib.LoadRenderTexture(RoundUp(width), RoundUp(height));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        part.Take(target);
        while (spare.Count > SpareLimit)
        {
            Raylib.UnloadRenderTexture(spare[0]);
            spare.RemoveAt(0);
        }
    }

    private void ForgetIdle()
    {
        if (frame % IdleFrames != 0)
        {
            return;
        }
        gone.Clear();
        foreach (var (widget, part) in parts)
        {
            if (frame - part.LastFrame > IdleFrames)
            {
                part.Release(spare);
                gone.Add(widget);
            }
        }
        foreach (var widget in gone)
        {
            parts.Remove(widget);
        }
    }

    private static int RoundUp(int pixels) => Math.Max(Granule, (pixels + Granule - 1) / Granule * Granule);

    /// One part across frames: what its picture shows and where, and how often it has changed lately.
    private sealed class Part
    {
        private readonly List<HudStamp> stamps = new();
        private HudBox lastBox;
        private int cursor;
        private bool same;
        private bool kept;
        private int changedRun;

        public RenderTexture2D Target { get; private set; }
        public bool HasTarget { get; private set; }
        public HudBox Box { get; private set; }
        public int LastFrame { get; private set; }

        /// Drawn straight onto the screen this frame.
        public bool Direct { get; private set; }

        public void Start(HudBox box, int frame)
        {
            Box = box;
            LastFrame = frame;
            cursor = 0;
            same = true;
        }

        /// Adds a widget of the part this frame, in drawing order, and notes any change from its picture.
        public void Note(HudItem item)
        {
            Box = Box.Union(item.Box);
            if (cursor < stamps.Count)
            {
                if (stamps[cursor] != item.Stamp)
                {
                    same = false;
                    stamps[cursor] = item.Stamp;
                }
            }
            else
            {
                same = false;
                stamps.Add(item.Stamp);
            }
            cursor++;
        }

        /// Decides how the part goes out this frame; true when its picture must be redrawn.
        public bool Settle(int changesBeforeDirect)
        {
            if (cursor < stamps.Count)
            {
                same = false;
                stamps.RemoveRange(cursor, stamps.Count - cursor);
            }
            same &= Box == lastBox;
            lastBox = Box;
            changedRun = same ? 0 : changedRun + 1;
            Direct = changedRun > changesBeforeDirect;
            if (Direct)
            {
                kept = false;
                return false;
            }
            if (same && kept)
            {
                return false;
            }
            kept = true;
            return true;
        }

        public void Take(RenderTexture2D target)
        {
            Target = target;
            HasTarget = true;
        }

        public void Release(List<RenderTexture2D> spare)
        {
            if (HasTarget)
            {
                spare.Add(Target);
                HasTarget = false;
                kept = false;
            }
        }
    }
}
