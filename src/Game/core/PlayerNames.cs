using System.Globalization;
using System.Text;

namespace CityCab.Game.core;

/// <summary>What a typed or saved player name may hold: no control or formatting characters, at most <see cref="MaxLength"/> letters.</summary>
public static class PlayerNames
{
    /// <summary>Enough for a name on a number plate and a card.</summary>
    public const int MaxLength = 20;

    /// <summary>The name without control and invisible formatting characters (direction overrides among them), trimmed and cut to length.</summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "";
        }
        var kept = new StringBuilder(Math.Min(name.Length, MaxLength * 2));
        int letters = 0;
        var elements = StringInfo.GetTextElementEnumerator(name);
        while (elements.MoveNext() && letters < MaxLength)
        {
            string element = elements.GetTextElement();
            var category = CharUnicodeInfo.GetUnicodeCategory(element, 0);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned)
            {
                continue;
            }
            kept.Append(element);
            letters++;
        }
        return kept.ToString().Trim();
    }
}
