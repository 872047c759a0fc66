using System.Globalization;
using System.Text;

namespace Game;

/// <summary>The names shown to the player for slots and costumes.</summary>
public static class CostumeNames
{
    /// <summary>A slot's name with its words apart (BodyColor → "Body Color").</summary>
    public static string Slot(CostumeType type)
    {
        var name = type.ToString();
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }

    /// <summary>
    /// A costume's name made from its skin name: the words after the slot's own first word, capitalised
    /// ("shirt-beach-crop-tank" → "Beach Crop Tank"); a placeholder is "None".
    /// </summary>
    public static string Display(CostumeConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (string.IsNullOrEmpty(config.skin)) return "None";
        var words = config.skin.Split(['-', '_', '/', ' '], StringSplitOptions.RemoveEmptyEntries);
        var start = words.Length > 1 ? 1 : 0;
        var text = new StringBuilder();
        for (var i = start; i < words.Length; i++)
        {
            if (text.Length > 0) text.Append(' ');
            text.Append(CultureInfo.InvariantCulture.TextInfo.ToTitleCase(words[i]));
        }
        return text.ToString();
    }
}
