/*
 * Tells whether a Material paints its line unbroken or as dots.
 */
namespace PencilPairs.Platform.UI;

public enum LinePattern
{
    Solid,
    Dotted,
}
