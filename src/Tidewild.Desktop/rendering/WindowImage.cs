using System.Runtime.InteropServices;

namespace Tidewild.Desktop.Rendering;

/// An X image in the window's own pixel format, in memory shared with the X server, remade when the
/// window's size changes: putting it in the window is one copy on the server's side, rather than the
/// whole picture pushed through the display's socket. Only a window of 24-bit colour in 32-bit
/// pixels with blue in the lowest byte is taken, the form of every true-colour X server on
/// little-endian machines (the frames' alpha then goes unused, as the window's own swap drops it);
/// anything else (or a display without shared memory, such as a remote one) is refused and the window
/// swaps as before.
internal sealed unsafe class WindowImage : IDisposable
{
    // XImage's fields on 64-bit Linux.
    private const int DataField = 16;
    private const int ByteOrderField = 24;
    private const int BitsPerPixelField = 48;
    private const int RedMaskField = 56;
    private const int GreenMaskField = 64;
    private const int BlueMaskField = 72;
    // XShmSegmentInfo: the segment's X id, its system id, its address and whether it is read-only.
    private const int SegmentInfoSize = 32;
    private const int SegmentIdField = 8;
    private const int SegmentAddressField = 16;
    private const int ZPixmap = 2;
    private const int PrivateKey = 0;
    private const int CreateOwnerOnly = 0x200 | 0x180;
    private const int RemoveWhenDetached = 0;
    private readonly nint display;
    private readonly nint visual;
    private readonly uint depth;
    private readonly byte* segment = (byte*)NativeMemory.AllocZeroed(SegmentInfoSize);
    private nint image;
    private bool attached;

    public WindowImage(nint display, nint visual, uint depth)
    {
        this.display = display;
        this.visual = visual;
        this.depth = depth;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public byte* Pixels { get; private set; }

    /// False when the window's pixels are not in the one form taken, or memory cannot be shared.
    public bool Ensure(int width, int height)
    {
        if (image != 0 && width == Width && height == Height)
        {
            return true;
        }
        Release();
        Width = width;
        Height = height;
        if (depth != 24 || Glx.ShmQueryExtension(display) == 0)
        {
            return false;
        }
        image = Glx.ShmCreateImage(display, visual, depth, ZPixmap, null, segment, (uint)width, (uint)height);
        if (image == 0 || !IsBlueFirst32((byte*)image))
        {
            return false;
        }
        var id = Glx.ShmGet(PrivateKey, (nuint)width * (nuint)height * 4, CreateOwnerOnly);
        if (id < 0)
        {
            return false;
        }
        var address = Glx.ShmAt(id, null, 0);
        if (address == (byte*)-1)
        {
            Glx.ShmCtl(id, RemoveWhenDetached, null);
            return false;
        }
        *(int*)(segment + SegmentIdField) = id;
        *(byte**)(segment + SegmentAddressField) = address;
        *(byte**)((byte*)image + DataField) = address;
        Pixels = address;
        attached = Glx.ShmAttach(display, segment) != 0;
        Glx.Sync(display, 0);
        // Marked for removal now, the segment goes when both sides have let it go, even if the game
        // does not end cleanly.
        Glx.ShmCtl(id, RemoveWhenDetached, null);
        return attached;
    }

    /// Puts the pixels in the window and waits until the server has copied them, so they can be
    /// overwritten.
    public void Put(nuint window, nint gc)
    {
        Glx.ShmPutImage(display, window, gc, image, 0, 0, 0, 0, (uint)Width, (uint)Height, 0);
        Glx.Sync(display, 0);
    }

    public void Dispose()
    {
        Release();
        NativeMemory.Free(segment);
    }

    private static bool IsBlueFirst32(byte* fields) =>
        *(int*)(fields + ByteOrderField) == 0
        && *(int*)(fields + BitsPerPixelField) == 32
        && *(ulong*)(fields + RedMaskField) == 0xFF0000
        && *(ulong*)(fields + GreenMaskField) == 0xFF00
        && *(ulong*)(fields + BlueMaskField) == 0xFF;

    private void Release()
    {
        if (attached)
        {
            Glx.ShmDetach(display, segment);
            Glx.Sync(display, 0);
            attached = false;
        }
        if (Pixels != null)
        {
            Glx.ShmDt(Pixels);
            Pixels = null;
        }
        if (image != 0)
        {
            // The pixels were shared memory, not Xlib's: only the image's own record goes back to it.
            *(byte**)((byte*)image + DataField) = null;
            Glx.Free((void*)image);
            image = 0;
        }
    }
}
