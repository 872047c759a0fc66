namespace Game;

/// <summary>
/// The battle theme each hair skin suits: every theme has at least three styles, and a style worn two ways (the
/// long layers prim in black for a prom, in mint for a club) is split between themes by colour.
/// </summary>
public static class HairThemes
{
    private static readonly Dictionary<string, PKThemeType> s_bySkin = Build();

    /// <summary>The theme of the hair skin <paramref name="skin"/>; none for a skin the table does not know.</summary>
    public static PKThemeType Of(string skin) => s_bySkin.GetValueOrDefault(skin, PKThemeType.None);

    private static Dictionary<string, PKThemeType> Build()
    {
        var map = new Dictionary<string, PKThemeType>(StringComparer.Ordinal);
        void Put(HairStyle style, PKThemeType theme, params string[] colours)
        {
            var all = HairArt.catalogue.First(e => e.style == style).colours;
            foreach (var colour in colours.Length == 0 ? all : colours) map[HairArt.SkinName(style, colour)] = theme;
        }
        Put(HairStyle.Wavy, PKThemeType.Beach);
        Put(HairStyle.Braids, PKThemeType.Beach, "copper", "honey");
        Put(HairStyle.Curly, PKThemeType.Beach, "chestnut", "copper");
        Put(HairStyle.Bun, PKThemeType.Prom);
        Put(HairStyle.SideSwept, PKThemeType.Prom);
        Put(HairStyle.LongLayered, PKThemeType.Prom, "chestnut", "black");
        Put(HairStyle.Ponytail, PKThemeType.School);
        Put(HairStyle.TwinTails, PKThemeType.School, "rose", "honey");
        Put(HairStyle.Bob, PKThemeType.School, "black", "copper");
        Put(HairStyle.LongStraight, PKThemeType.Casual, "black", "chestnut", "honey");
        Put(HairStyle.Pixie, PKThemeType.Casual);
        Put(HairStyle.HalfUp, PKThemeType.Casual);
        Put(HairStyle.SpaceBuns, PKThemeType.Club);
        Put(HairStyle.AfroPuffs, PKThemeType.Club);
        Put(HairStyle.Bob, PKThemeType.Club, "platinum", "rose");
        Put(HairStyle.LongLayered, PKThemeType.Club, "mint", "copper");
        Put(HairStyle.Curly, PKThemeType.Bed, "black", "rose");
        Put(HairStyle.Braids, PKThemeType.Bed, "black", "lilac");
        Put(HairStyle.TwinTails, PKThemeType.Bed, "lilac", "mint");
        Put(HairStyle.LongStraight, PKThemeType.Bed, "lilac");
        return map;
    }
}
