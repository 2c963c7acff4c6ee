using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PencilPairs.Desktop.Art;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>The window's icon in the title bar, the task bar and the window switcher, one picture per size so the system need not scale one.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>Call with the window open; the window library copies the pixels, so they need live only for the call.</summary>
    public static void Set(IReadOnlyList<PixelImage> pictures)
    {
        var images = stackalloc Image[pictures.Count];
        for (var i = 0; i < pictures.Count; i++)
        {
            images[i] = new Image
            {
                // The pixels live outside the collected heap: nothing moves them, so no pin is needed.
                Data = Unsafe.AsPointer(ref MemoryMarshal.GetReference(pictures[i].Rgba)),
                Width = pictures[i].Width,
                Height = pictures[i].Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        Raylib.SetWindowIcons(images, pictures.Count);
    }
}
