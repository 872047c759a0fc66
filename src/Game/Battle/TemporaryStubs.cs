// Temporary stand-ins until the main-scene work lands; this file never lands on main.
namespace Game;

public sealed class CharacterManager
{
    public static List<Character> characters { get; } = [];
    public static Character characterPlayer => characters[0];
    public static Character characterEnemy => characters[1];
}

public sealed class PKManager
{
    public static PKTheme? theme { get; set; }
    public static bool isPK { get; set; }
}
