namespace PencilPairs.Game.State.Packs;

/// <summary>
/// The stars of pack levels, kept apart from the forty's ("PackStar_ID_N"): a pack's levels earn
/// their own, and no pack can fill the game's star count.
/// </summary>
public static class PackStars
{
    public static string Key(string packId, int number) => $"PackStar_{packId}_{number}";

    public static bool Has(string packId, int number) => Prefs.GetInt(Key(packId, number), 0) == 1;

    public static void Earn(string packId, int number)
    {
        if (!Has(packId, number))
        {
            Prefs.SetInt(Key(packId, number), 1);
        }
    }

    public static int Count(string packId, int levels) => Enumerable.Range(1, levels).Count(n => Has(packId, n));
}
