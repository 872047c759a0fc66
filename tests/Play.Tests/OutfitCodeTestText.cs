/*
 * Gives tests read access to CostumeChoiceOutfitCode.s_pasted, fetched on each call.
 */
using Game;

namespace Play.Tests;

internal static class OutfitCodeTestText
{
    public static string Pasted => CostumeChoiceOutfitCode.s_pasted;
}
