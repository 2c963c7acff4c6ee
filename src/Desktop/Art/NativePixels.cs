using System.Runtime.InteropServices;

namespace PencilPairs.Desktop.Art;

/// <summary>
/// Pixel bytes kept outside the collected heap, so that a few large pictures drawn ahead of need
/// neither set off a collection nor get copied by one. Exactly one owner disposes it, once the
/// pixels are on the GPU or no longer wanted; the finaliser only frees what an owner forgot, and
/// a read after disposal throws instead of reading freed memory.
/// </summary>
internal sealed unsafe class NativePixels : SafeHandle
{
    /// <summary>Zeroed bytes, every page written here rather than on the first draw (see <see cref="PixelImage"/>).</summary>
    public NativePixels(int length)
        : base(IntPtr.Zero, ownsHandle: true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        SetHandle((IntPtr)NativeMemory.Alloc((nuint)Math.Max(length, 1)));
        new Span<byte>((void*)handle, length).Clear();
    }

    public int Length { get; }

    public override bool IsInvalid => handle == IntPtr.Zero;

    /// <exception cref="ObjectDisposedException">The pixels were freed.</exception>
    public Span<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsClosed, this);
            return new Span<byte>((void*)handle, Length);
        }
    }

    protected override bool ReleaseHandle()
    {
        NativeMemory.Free((void*)handle);
        return true;
    }
}
