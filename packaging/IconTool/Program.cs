/*
 * Draws the icon once per size into a dictionary that feeds both the PNG files and the .ico, then
 * adds the installer's bitmap.
 */
using PencilPairs.Desktop.Art.Icon;
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.IconTool;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconTool DIR   (writes pencilpairs-SIZE.png for each size, pencilpairs.ico and installer-side.bmp)");
    return 2;
}
var dir = Directory.CreateDirectory(args[0]).FullName;
var pictures = AppIcon.Sizes.ToDictionary(size => size, AppIcon.Draw);
foreach (var (size, picture) in pictures)
{
    PngWriter.Save(picture, Path.Combine(dir, $"pencilpairs-{size}.png"));
}
// Encode throws for sides above 256, so the 512 picture is left out here and saved only as a PNG.
File.WriteAllBytes(Path.Combine(dir, "pencilpairs.ico"), IconFile.Encode([.. pictures.Where(p => p.Key <= 256).Select(p => p.Value)]));
File.WriteAllBytes(Path.Combine(dir, "installer-side.bmp"), InstallerBitmap.Draw());
return 0;
