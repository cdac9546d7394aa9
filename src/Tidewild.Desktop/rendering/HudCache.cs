using System.Numerics;
using Raylib_cs;
using Tidewild.Platform.UI;

namespace Tidewild.Desktop.Rendering;

/// Keeps the HUD's separate parts (see HudClusters) in one picture the size of the window, each where
/// it lies on the screen, and copies them onto the screen instead of drawing every widget every frame.
/// Words, bars and buttons change far more rarely than frames are drawn, and one copied pixel costs the
/// software rasteriser much less than the layers of shapes and filtered letters drawn over it. Only a
/// changed part is redrawn, over its own box; a part that changes frame after frame (the radar's
/// blips, a cooldown running) goes straight onto the screen until it settles, so it never pays for
/// the picture and the copy. The parts share no pixel, so none of this disturbs another part, and one
/// picture keeps the copy to one draw call: sampling many pictures drawn into makes the GL wait once
/// for each.
///
/// The picture holds premultiplied colour: the widgets are drawn into it with their cover summed in
/// the alpha, then laid on with "one, one minus alpha", which adds up to what the widgets drawn in
/// place would make.
internal sealed class HudCache : IDisposable
{
    /// Frames in a row a part may change and still be redrawn into the picture.
    private const int ChangesBeforeDirect = 2;

    /// Parts unseen this many frames are forgotten.
    private const int IdleFrames = 120;

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private static readonly Raylib_cs.Color Clear = new(0, 0, 0, 0);

    private readonly Dictionary<UiWidget, Part> parts = new();
    private readonly List<Part> frameParts = new();
    private readonly List<UiWidget> gone = new();
    private HudBox[] boxes = new HudBox[64];
    private int[] partOf = new int[64];
    private int[] parent = new int[64];
    private RenderTexture2D picture;
    private bool hasPicture;
    private int frame;

    /// Groups the noted widgets into parts and redraws those that changed into the picture.
    public void Prepare(List<HudItem> items, UiDrawer drawer, int width, int height)
    {
        frame++;
        EnsurePicture(width, height);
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
        var drawing = false;
        for (var k = 0; k < frameParts.Count; k++)
        {
            var part = frameParts[k];
            if (!part.Settle(ChangesBeforeDirect))
            {
                continue;
            }
            if (!drawing)
            {
                drawing = true;
                Raylib.BeginTextureMode(picture);
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            }
            Redraw(part, k, items, drawer, space);
        }
        if (drawing)
        {
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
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
            // The picture is stored upside down, its top row last.
            var source = new Rectangle(box.X0, height - box.Y1, box.Width, -box.Height);
            Raylib.DrawTexturePro(picture.Texture, source, HudBox.ToRect(box), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (hasPicture)
        {
            Raylib.UnloadRenderTexture(picture);
            hasPicture = false;
        }
        parts.Clear();
    }

    private void EnsurePicture(int width, int height)
    {
        if (hasPicture && picture.Texture.Width == width && picture.Texture.Height == height)
        {
            return;
        }
        if (hasPicture)
        {
            Raylib.UnloadRenderTexture(picture);
        }
        picture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
        hasPicture = true;
        foreach (var part in parts.Values)
        {
            part.Lose();
        }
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
        Raylib.BeginScissorMode(box.X0, box.Y0, box.Width, box.Height);
        GlClear.ColorOnly(Clear);
        Raylib.EndScissorMode();
        // Every widget of the part lies inside its box, so drawing needs no clipping to it.
        for (var i = 0; i < items.Count; i++)
        {
            if (partOf[i] == k)
            {
                drawer.DrawItem(items[i].Stamp, space);
            }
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
                gone.Add(widget);
            }
        }
        foreach (var widget in gone)
        {
            parts.Remove(widget);
        }
    }

    /// One part across frames: what the picture shows of it and where, and how often it has changed lately.
    private sealed class Part
    {
        private readonly List<HudStamp> stamps = new();
        private HudBox lastBox;
        private int cursor;
        private bool same;
        private bool kept;
        private int changedRun;

        public HudBox Box { get; private set; }
        public int LastFrame { get; private set; }

        /// Drawn straight onto the screen this frame.
        public bool Direct { get; private set; }

        public void Start(HudBox box, int frame)
        {
            // A part unseen last frame may have had its pixels drawn over by another.
            if (LastFrame != frame - 1)
            {
                kept = false;
            }
            Box = box;
            LastFrame = frame;
            cursor = 0;
            same = true;
        }

        /// Adds a widget of the part this frame, in drawing order, and notes any change since last frame.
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

        /// Decides how the part goes out this frame; true when it must be redrawn into the picture.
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

        /// The picture no longer holds the part (it was made anew).
        public void Lose() => kept = false;
    }
}
